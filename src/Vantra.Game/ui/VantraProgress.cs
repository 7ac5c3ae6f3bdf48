using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The level-progress strip: the block of <see cref="giftLevelSteps"/> levels that holds the saved
/// level, one step object per level (completed, current or lost, to be completed), a gift on the
/// block's last level.
/// </summary>
public sealed class VantraProgress : Behaviour
{
    static readonly WaitForSeconds Settle = new(0.01f);
    static readonly string[] Looks = { "Lose", "Gift", "Completed", "ToBeCompleted", "Current" };

    /// <summary>The level the strip shows (written by the strip).</summary>
    public int currLevel = 2;
    /// <summary>Levels per block; the last one carries the gift.</summary>
    public int giftLevelSteps = 8;
    /// <summary>Not used.</summary>
    public int totalLevels = 24;
    /// <summary>Image whose fill shows the progress through the block.</summary>
    public Image? slider;
    /// <summary>The step objects, each with children "Lose", "Gift", "Completed", "ToBeCompleted", "Current".</summary>
    public List<GameObject> progessSteps = new();
    /// <summary>Name of the parent object that marks the loss variant of the strip.</summary>
    public string losePanelName = "";

    protected override void OnEnable() => StartCoroutine(IEShow());

    IEnumerator IEShow()
    {
        yield return Settle;
        if (AppManager.instance is { } app) currLevel = app.MainPlayerData.currentLevel;
        Refresh();
    }

    /// <summary>First level of the block that holds <see cref="currLevel"/>.</summary>
    public int StartCountFrom()
    {
        var s = Math.Max(1, giftLevelSteps);
        var k = (int)Math.Ceiling(currLevel / (double)s);
        return k * s - s + 1;
    }

    /// <summary>Redraws the fill and every step for <see cref="currLevel"/>.</summary>
    public void Refresh()
    {
        var first = StartCountFrom();
        var last = first + Math.Max(1, giftLevelSteps) - 1;
        if (slider != null) slider.FillAmount = Mathf.InverseLerp(first, last, currLevel);
        var lost = Transform.Parent != null && Transform.Parent.Name == losePanelName;
        var count = Math.Min(8, progessSteps.Count);
        for (var i = 0; i < count; i++)
        {
            var c = first + i;
            string look;
            var number = true;
            if (c < currLevel) look = "Completed";
            else if (c == last) { look = "Gift"; number = false; }
            else if (c == currLevel) { look = lost ? "Lose" : "Current"; number = !lost; }
            else look = "ToBeCompleted";
            SetLook(progessSteps[i], look, number ? c : -1);
        }
    }

    static void SetLook(GameObject step, string look, int level)
    {
        foreach (var name in Looks)
        {
            var child = step.Transform.Find(name);
            if (child == null) continue;
            child.GameObject.SetActive(name == look);
            if (name != look || level < 0) continue;
            var text = child.GameObject.GetComponentInChildren<Text>(true);
            if (text != null) text.Content = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
