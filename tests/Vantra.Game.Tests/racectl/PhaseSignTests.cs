using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.RaceCtl;

public class PhaseSignTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_doll_s_phase_is_shown_by_shape_word_and_a_caption_of_her_sound_in_the_chosen_palette(bool colourSafe)
    {
        using var run = new RaceRun(1, d => d.vantraRGPowerNum = [0, 0, 0], colourSafe);
        Sounds();
        var holder = GameObject.Find("PhaseSign")!;
        var sign = holder.GetComponent<PhaseSign>()!;
        var timer = VantraUIManager.instance!._vantraTimer!.GetComponent<VantraRGTimer>()!;
        var (go, stop) = colourSafe ? (SignalColours.SafeGo, SignalColours.SafeStop) : (SignalColours.StandardGo, SignalColours.StandardStop);

        Assert.False(sign.Sign!.ActiveInHierarchy);
        Assert.True(run.StepUntil(() => run.Racing && !run.Doll.dontMove, 10f));
        run.Wait(0.1f);
        Assert.Equal(("go", "GO", "go"), (sign.Icon!.Sprite, sign.Word!.Content, sign.TimerIcon!.Sprite));
        Assert.True(sign.TimerIcon.GameObject.ActiveInHierarchy);
        Assert.Equal((go, go), (sign.Back!.Color, timer.bgTimer!.Color));
        // The song plays through green light, and its caption with it.
        Assert.True(sign.Caption!.ActiveInHierarchy);
        Assert.Equal(PhaseSign.SongCaption, sign.CaptionText!.Content);

        Assert.True(run.StepUntil(() => run.Doll.dontMove, 6f));
        run.Wait(0.1f);
        Assert.Equal(("stop-hand", "STOP", "stop-hand"), (sign.Icon.Sprite, sign.Word.Content, sign.TimerIcon.Sprite));
        Assert.Equal((stop, stop), (sign.Back.Color, timer.bgTimer.Color));
        Assert.Equal(PhaseSign.StingCaption, sign.CaptionText.Content);
        // The sting ends; red light goes on in silence, and so does the caption.
        run.Wait(2f);
        Assert.True(run.Doll.dontMove);
        Assert.False(sign.Caption.ActiveInHierarchy);
        Assert.True(sign.Sign.ActiveInHierarchy);

        // Walking in red light ends the race: no sign is left saying anything.
        Assert.True(run.StepUntil(() => run.Race.isEnd, 12f, () => run.Drive(true)));
        run.Drive(false);
        run.Wait(0.2f);
        Assert.False(sign.Sign.ActiveInHierarchy);
        Assert.False(sign.TimerIcon.GameObject.ActiveInHierarchy);
    }

    // The first scene's sound manager, as the race finds it when it is played from the menu.
    static void Sounds()
    {
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        for (var i = 0; i < SoundLibrary.EffectCount; i++)
        {
            var source = new GameObject($"Sound{i:00}", sound.Transform).AddComponent<AudioSource>();
            SoundLibrary.SetUpEffectSource(source, i);
            sound._audio.Add(source);
        }
    }
}
