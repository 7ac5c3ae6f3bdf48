using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The arena's loss texts, written when the panel shows.</summary>
public sealed class LoosePanel : Behaviour
{
    /// <summary>The headline.</summary>
    public Text? m_LooseText;
    /// <summary>The placing sentence.</summary>
    public Text? m_LooseSentence;

    /// <summary>Hiders of the hunter game the sentence counts against.</summary>
    public const int HunterTotal = 6;

    protected override void OnEnable()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        var left = gm.GetCountHider();
        if (gm._isHunting)
        {
            Set(m_LooseText, "<wave>NOT ENOUGH TIME !</wave>");
            Set(m_LooseSentence, "YOU CAUGHT " + (HunterTotal - left) + " out of 6");
            return;
        }
        Set(m_LooseText, "<wave>YOU GOT CAUGHT</wave> !");
        Set(m_LooseSentence, left == 1 ? "Last survivor" : "YOU FINISHED " + left + Suffix(left));
    }

    static string Suffix(int n) => n switch { 2 => "nd place", 3 => "rd place", _ => "th place" };

    static void Set(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }
}
