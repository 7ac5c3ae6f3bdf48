using System.Collections;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Takes the skin pictures one a frame after the start, copies each into its tile, then removes itself.</summary>
public sealed class PortraitStudio : Behaviour
{
    static readonly WaitForSecondsRealtime AfterStart = new(0.5f);

    /// <summary>The pictures to fill, by skin number.</summary>
    public List<Texture2D> Pictures { get; set; } = new();

    protected override void Start() => StartCoroutine(IETake());

    IEnumerator IETake()
    {
        yield return AfterStart;
        for (var i = 0; i < Pictures.Count; i++)
        {
            var camera = SkinPortraits.Sitting(Transform, i, Layers.PortraitStudio);
            var capture = camera.Capture(SkinPortraits.Size, SkinPortraits.Size);
            while (!capture.IsDone) yield return null;
            // Without a renderer the tile keeps its plain colour.
            if (capture.Drawn)
            {
                Pictures[i].SetPixels32(capture.Texture.Pixels32);
                Pictures[i].Apply();
            }
            Destroy(camera.GameObject);
        }
        Destroy(GameObject);
    }
}
