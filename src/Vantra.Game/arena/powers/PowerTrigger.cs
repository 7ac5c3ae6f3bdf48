using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A power pad: it charges for 4 s once the round has begun, fires its power on the first hider or
/// hunter that steps on it, goes dark for 5 s, refills for 13 s and is ready again.
/// </summary>
public sealed class PowerTrigger : Behaviour
{
    /// <summary>The pad's own power.</summary>
    public PowerBase? _power;
    /// <summary>Fill image of the pad's charge ring.</summary>
    public Image? _enableTrigger;
    /// <summary>Shown for 5 s after firing (optional).</summary>
    public GameObject? _enablePiqueObject;
    /// <summary>Colours: 0 the player's effect, 1 another's, 2 icon ready, 3 icon refilling.</summary>
    public Color[] _col = Array.Empty<Color>();
    /// <summary>The pad's icon.</summary>
    public Image? _mainIconSprite;
    /// <summary>Shown while the pad is ready.</summary>
    public GameObject? powerbox;

    /// <summary>Seconds the pad charges after the round begins.</summary>
    public const float FirstCharge = 4f;
    /// <summary>Seconds the pad stays dark after firing.</summary>
    public const float DarkTime = 5f;
    /// <summary>Seconds the pad refills after the dark time.</summary>
    public const float RefillTime = 13f;
    /// <summary>Seconds the pique object shows after firing.</summary>
    public const float PiqueTime = 5f;

    Collider? col;
    bool ready;
    readonly List<Renderer> renderers = new();
    static readonly WaitForSeconds Dark = new(DarkTime);
    static readonly WaitForSeconds Pique = new(PiqueTime);

    /// <summary>The pad can fire now.</summary>
    public bool IsReady => ready;

    GameObject? Display => _enableTrigger?.Transform.Parent?.Parent?.GameObject;

    protected override void Start()
    {
        col = GetComponent<Collider>();
        powerbox?.SetActive(false);
        SetUpPiqueObject(false);
        Display?.SetActive(false);
        Fill(0f);
        if (col != null) col.Enabled = false;
        StartCoroutine(IEFirstCharge());
    }

    void Fill(float f)
    {
        if (_enableTrigger != null) _enableTrigger.FillAmount = f;
    }

    IEnumerator IEFirstCharge()
    {
        while (GameManager.instance is not { _gameBegin: true }) yield return null;
        Display?.SetActive(true);
        yield return IEFill(FirstCharge);
        Ready(false);
    }

    IEnumerator IEFill(float seconds)
    {
        var elapsed = 0f;
        Fill(0f);
        while (elapsed < seconds)
        {
            elapsed += Time.DeltaTime;
            Fill(Math.Min(1f, elapsed / seconds));
            yield return null;
        }
        Fill(1f);
    }

    void Ready(bool recolour)
    {
        Fill(1f);
        if (col != null) col.Enabled = true;
        if (recolour && _mainIconSprite != null) SetUpSpriteColor(_mainIconSprite, 2);
        powerbox?.SetActive(true);
        ready = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ready || _power == null) return;
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!body.CompareTag(Tags.PlayerHitBox) && !body.CompareTag(Tags.Hunter)) return;
        ready = false;
        _power.triggerCharacter = body;
        Debug.Log("POWER PAD " + _power.GetType().Name + " by " + body.Name);
        _power.EnablePower();
        StartCoroutine(IECooldown());
        EnablePique();
    }

    IEnumerator IECooldown()
    {
        powerbox?.SetActive(false);
        if (col != null) col.Enabled = false;
        Fill(0f);
        Display?.SetActive(false);
        yield return Dark;
        Display?.SetActive(true);
        if (_mainIconSprite != null) SetUpSpriteColor(_mainIconSprite, 3);
        yield return IEFill(RefillTime);
        Ready(true);
    }

    /// <summary>Shows or hides the pique object, if the pad has one.</summary>
    public void SetUpPiqueObject(bool _state) => _enablePiqueObject?.SetActive(_state);

    /// <summary>Gives the pique object's material colour <paramref name="index"/>.</summary>
    public void SetUpColor(int index)
    {
        if (_enablePiqueObject == null || index >= _col.Length) return;
        _enablePiqueObject.GetComponentsInChildren(renderers, true);
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].Material is { } m) m.Color = _col[index];
        renderers.Clear();
    }

    /// <summary>Gives <paramref name="_spriteImg"/> colour <paramref name="index"/>.</summary>
    public void SetUpSpriteColor(Image _spriteImg, int index)
    {
        if (index < _col.Length) _spriteImg.Color = _col[index];
    }

    /// <summary>Shows the pique object for 5 s.</summary>
    public void EnablePique() => StartCoroutine(IEPique());

    IEnumerator IEPique()
    {
        SetUpPiqueObject(true);
        yield return Pique;
        SetUpPiqueObject(false);
    }
}
