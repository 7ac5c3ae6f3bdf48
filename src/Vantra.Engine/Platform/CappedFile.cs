namespace Vantra.Engine;

/// <summary>Reads small files the player can put in the data folder, refusing what could hang or flood the game.</summary>
public static class CappedFile
{
    /// <summary>
    /// The whole file, at most <paramref name="maxBytes"/> bytes; refuses what is not a plain file of a sane
    /// size without opening it, so a pipe or device (even behind a link) cannot hang the game. Throws an
    /// <see cref="IOException"/>, <see cref="InvalidDataException"/> or <see cref="UnauthorizedAccessException"/> with the reason.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if ((info.Attributes & FileAttributes.ReparsePoint) != 0 && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
            info = target;
        if ((info.Attributes & FileAttributes.Directory) != 0) throw new InvalidDataException("it is a folder");
        if (!info.Exists) throw new FileNotFoundException("it is gone", path);
        // Pipes and devices report no size: they are never opened.
        if (info.Length == 0) throw new InvalidDataException("it is empty or not a plain file");
        if (info.Length > maxBytes) throw new InvalidDataException($"it holds {info.Length} bytes, more than the {maxBytes} it may");
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[Math.Min(info.Length, maxBytes) + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read > maxBytes || read > info.Length) throw new InvalidDataException("it grew while it was read");
        return buffer.AsSpan(0, read).ToArray();
    }
}
