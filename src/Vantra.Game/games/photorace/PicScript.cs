using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A booth's picture taker: its camera draws the booth once into a 512 × 512 picture, whose pixels
/// are copied into a new texture and handed to the race with the verdict.
/// </summary>
public sealed class PicScript : Behaviour
{
    /// <summary>The booth's camera (kept disabled: it draws only when a picture is taken).</summary>
    public Camera? Camera;
    /// <summary>The booth camera's 512 × 512 target: the size of its pictures.</summary>
    public RenderTexture? tex;

    /// <summary>Side of a picture in pixels.</summary>
    public const int PictureSize = 512;

    /// <summary>Layers that hide a contestant from the camera (walls and furniture).</summary>
    public int occluders = 1;

    /// <summary>The last picture taken, with who was in view.</summary>
    public BoothPhoto? lastPhoto;

    /// <summary>Takes the picture and reports it with <paramref name="isWin"/> to the race.</summary>
    public void Capture(bool isWin) => StartCoroutine(IECapture(isWin));

    IEnumerator IECapture(bool isWin)
    {
        var inView = InView();
        Debug.Log("Photo at " + (GetComponentInParent<PictureTrigger>()?.placeName ?? GameObject.Name) + ": " + string.Join(", ", inView));
        var shot = Camera?.Capture(tex?.Width ?? PictureSize, tex?.Height ?? PictureSize);
        // The host draws the picture after this frame's work; both hosts finish it before the frame ends.
        while (shot is { IsDone: false }) yield return WaitForEndOfFrame.Instance;
        var pic = toTexture2D(shot);
        lastPhoto = new BoothPhoto(pic, inView, isWin, shot?.Drawn ?? false, shot?.Frame ?? World.Current.Time.FrameCount);
        PicRaceRules.instance?.isWinOrLose(isWin, pic);
    }

    /// <summary>A new 512 × 512 opaque texture holding the picture's pixels (blank without one).</summary>
    public static Texture2D toTexture2D(CameraCapture? rTex)
    {
        var tex = new Texture2D(PictureSize, PictureSize) { Name = "BoothPhoto" };
        var dst = tex.Pixels32;
        if (rTex != null)
        {
            var src = rTex.Texture;
            var w = Math.Min(src.Width, PictureSize);
            var h = Math.Min(src.Height, PictureSize);
            var px = src.Pixels32;
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var c = px[y * src.Width + x];
                    c.A = 255;
                    dst[y * PictureSize + x] = c;
                }
        }
        else Array.Fill(dst, new Color32(0, 0, 0));
        tex.Apply();
        return tex;
    }

    /// <summary>Points over a character's body: its middle and the edges of its shoulders and head.</summary>
    static readonly Vector3[] BodyPoints =
    {
        new(0f, 0.9f, 0f), new(0f, 1.55f, 0f),
        new(0.4f, 1.2f, 0f), new(-0.4f, 1.2f, 0f), new(0f, 1.2f, 0.4f), new(0f, 1.2f, -0.4f),
        new(0.25f, 1.75f, 0f), new(-0.25f, 1.75f, 0f), new(0f, 1.75f, 0.25f), new(0f, 1.75f, -0.25f),
    };

    /// <summary>The contestants of the race the camera sees some of now, not hidden by a wall.</summary>
    public List<string> InView()
    {
        var names = new List<string>();
        var race = PicRaceRules.instance;
        if (Camera == null || race == null) return names;
        var roster = race.allHiders;
        for (var i = 0; i < roster.Count; i++)
        {
            var who = roster[i];
            if (!who.ActiveInHierarchy) continue;
            for (var p = 0; p < BodyPoints.Length; p++)
                if (Sees(who.Transform.Position + BodyPoints[p]))
                {
                    names.Add(who.Name);
                    break;
                }
        }
        return names;
    }

    bool Sees(Vector3 point)
    {
        var cam = Camera!;
        var v = cam.WorldToViewportPoint(point);
        if (v.Z <= cam.NearClipPlane || v.Z >= cam.FarClipPlane || v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f) return false;
        var from = cam.Transform.Position;
        var to = point - from;
        var distance = to.Length();
        return !Physics.Raycast(from, to / distance, distance, occluders);
    }
}
