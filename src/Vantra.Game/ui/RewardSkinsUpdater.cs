using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the picture (and name) of the skin the reward panel offers, chosen when it is shown.</summary>
public sealed class RewardSkinsUpdater : Behaviour
{
    /// <summary>Skin pictures by skin index.</summary>
    public List<Texture2D> _iconSprite = new();
    /// <summary>The element that shows the offered skin.</summary>
    public RawImage? _iconImg;
    /// <summary>Skin names by skin index, optional.</summary>
    public List<string> _names = new();
    /// <summary>The offered skin's name, optional.</summary>
    public Text? _nameTxt;

    protected override void OnEnable()
    {
        if (RewardManager.instance is not { } rewards) return;
        var index = rewards.GetRewardSkinDisplayIndex();
        if (_iconImg != null && index < _iconSprite.Count) _iconImg.Texture = _iconSprite[index];
        if (_nameTxt != null && index < _names.Count) _nameTxt.Content = _names[index];
    }
}
