using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A photo card: shows a picture on its first child and flips it in, or shrinks it away.</summary>
public sealed class AssignPicture : Behaviour
{
    /// <summary>The first child's picture.</summary>
    public RawImage? UIOutputPic;
    /// <summary>"PhotoWin", "LevelWin" or "Lost": how the card comes and goes.</summary>
    public string animType = "";

    /// <summary>Puts <paramref name="_img"/> on the card and plays its entrance.</summary>
    public void AssignTexture(Texture2D _img)
    {
        if (Transform.ChildCount > 0) UIOutputPic = Transform.GetChild(0).GetComponent<RawImage>();
        if (UIOutputPic != null) UIOutputPic.Texture = _img;
        var t = Transform;
        t.KillTweens();
        t.LocalScale = Vector3.Zero;
        Roll(-180f);
        switch (animType)
        {
            case "PhotoWin":
                t.LocalScale = Vector3.One;
                FlipIn(1.65f);
                break;
            case "LevelWin":
                FlipIn(1f);
                break;
            case "Lost":
                Debug.Log("Whadya want?");
                break;
        }
    }

    void Roll(float degrees) => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);

    void FlipIn(float scale)
    {
        var t = Transform;
        Tween.Float(-180f, 0f, 0.35f, Roll).SetTarget(t).SetEase(Ease.OutCubic);
        t.TweenScale(scale, 0.35f).SetEase(Ease.OutCubic);
    }

    /// <summary>Plays the card's exit.</summary>
    public void HideCanvesAnim()
    {
        switch (animType)
        {
            case "PhotoWin":
                Transform.TweenScale(0f, 0.25f).SetEase(Ease.OutExpo);
                break;
            case "LevelWin":
                Debug.Log("Hello and good day!");
                break;
            case "Lost":
                Debug.Log("Whadya want?");
                break;
        }
    }
}
