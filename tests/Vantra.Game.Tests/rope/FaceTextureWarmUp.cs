using System.Runtime.CompilerServices;
using Vantra.Content;

namespace Vantra.Game.Tests.Rope;

/// <summary>
/// Paints every face before any test runs: the face cache is a plain dictionary, and test classes
/// that build characters run side by side, so two first uses at once could corrupt it.
/// </summary>
static class FaceTextureWarmUp
{
#pragma warning disable CA2255 // The test assembly is the application here.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PaintAll()
    {
        foreach (var look in SkinCatalog.Looks)
            for (var e = FaceTextures.Calm; e <= FaceTextures.Scared; e++) FaceTextures.Get(look.SkinTone, e);
    }
}
