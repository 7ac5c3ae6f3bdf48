using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A closed gift of the key chest: while shown, a tap opens gift <see cref="m_btnIndex"/>.</summary>
public sealed class KeyRewardBtn : Behaviour
{
    /// <summary>Which gift.</summary>
    public int m_btnIndex;
    /// <summary>The chest.</summary>
    public KeyRewardPanel? m_keyRewardPanel;
    /// <summary>The button, taken from this object when created.</summary>
    public Button? m_btn;

    protected override void Awake() => m_btn ??= GetComponent<Button>();

    protected override void OnEnable() => m_btn?.OnClick.AddListener(Open);

    protected override void OnDisable() => m_btn?.OnClick.RemoveAllListeners();

    void Open() => m_keyRewardPanel?.SelectReward(GameObject, m_btnIndex);
}
