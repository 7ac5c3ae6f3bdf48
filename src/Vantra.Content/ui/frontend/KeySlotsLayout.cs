using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The menu's three key slots, in the corner opposite the shop button; a full set opens the key chest.</summary>
static class KeySlotsLayout
{
    public static KeyPanel Build(Transform menu)
    {
        var chip = UiKit.Element("KeySlots", menu, new Vector2(1f, 0f), new Vector2(-200f, 120f), new Vector2(330f, 100f));
        UiKit.Panel(chip, UiKit.Ink.WithAlpha(0.55f), 48f);
        var keys = chip.AddComponent<KeyPanel>();
        keys.m_KeyClrs = new[] { UiKit.Cream.WithAlpha(0.25f), UiKit.Gold };
        keys.m_KeyImg = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var img = UiKit.Element($"Key{i}", chip.Transform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 100f, 0f), new Vector2(84f, 84f)).AddComponent<Image>();
            img.Sprite = "key";
            img.Color = keys.m_KeyClrs[0];
            keys.m_KeyImg[i] = img;
        }
        return keys;
    }
}
