/*
 * Checks that TextFade colours a character's name label according to the isVisible flag of the
 * FadeCharacter on its first child. Each test builds a small hierarchy in its own World and steps
 * one frame for the colour to update. Creation order matters, because it decides which child comes
 * first.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Ui;

public class TextFadeTests
{
    [Fact]
    public void The_name_label_follows_whether_its_character_is_seen()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var character = new GameObject("Hider");
        var skin = new GameObject("Skin", character.Transform);
        var fade = skin.AddComponent<FadeCharacter>();
        var label = new GameObject("Name", character.Transform).AddComponent<WorldText>();
        var text = character.AddComponent<TextFade>();
        text._nameText = label;
        // Index 0 is the colour for a visible character and index 1 the one for a hidden
        // character.
        text._col = new[] { Color.Green, Color.Red };

        fade.isVisible = true;
        world.Step(1f / 60f);
        Assert.Equal(Color.Green, label.Color);
        fade.isVisible = false;
        world.Step(1f / 60f);
        Assert.Equal(Color.Red, label.Color);
    }

    [Fact]
    public void Without_a_fade_on_the_first_child_the_label_is_left_alone()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var character = new GameObject("Prop");
        // The label itself is the first child here and has no FadeCharacter, so TextFade must
        // leave the blue alone; _col is not even assigned.
        var label = new GameObject("Name", character.Transform).AddComponent<WorldText>();
        label.Color = Color.Blue;
        character.AddComponent<TextFade>()._nameText = label;
        world.Step(1f / 60f);
        Assert.Equal(Color.Blue, label.Color);
    }
}
