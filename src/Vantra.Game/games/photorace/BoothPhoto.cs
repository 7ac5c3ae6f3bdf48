using Vantra.Engine;

namespace Vantra.Game;

/// <summary>One booth picture and who the booth's camera had in view when it was taken.</summary>
public sealed class BoothPhoto
{
    internal BoothPhoto(Texture2D picture, IReadOnlyList<string> inView, bool playerIn, bool drawn, long frame)
    {
        Picture = picture;
        InView = inView;
        PlayerIn = playerIn;
        Drawn = drawn;
        Frame = frame;
    }

    /// <summary>The 512 × 512 picture handed to the race.</summary>
    public Texture2D Picture { get; }

    /// <summary>Names of the contestants the camera saw, unhidden by walls, in roster order.</summary>
    public IReadOnlyList<string> InView { get; }

    /// <summary>The verdict handed to the race: the player was in the booth.</summary>
    public bool PlayerIn { get; }

    /// <summary>True when a renderer drew the pixels (false headless: the picture is the camera's clear colour).</summary>
    public bool Drawn { get; }

    /// <summary>Frame the picture was taken in.</summary>
    public long Frame { get; }
}
