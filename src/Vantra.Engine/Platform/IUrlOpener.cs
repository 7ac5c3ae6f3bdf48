namespace Vantra.Engine;

/// <summary>Opens web and store addresses outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address; false when it was refused or could not be opened.</summary>
    bool Open(string url);
}
