using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The bomb a character carries and throws.</summary>
public sealed class PlayerAttmp : Behaviour
{
    /// <summary>The carried bomb shown on the character.</summary>
    public GameObject? bomb;
    /// <summary>The thrown bomb's template.</summary>
    public Prefab? bombTemplate;
    /// <summary>A bomb is carried.</summary>
    public bool m_HavBomb;
    /// <summary>Not used.</summary>
    public bool m_CanShoot;

    /// <summary>Carries a bomb (one at most).</summary>
    public void EnableBomb()
    {
        m_HavBomb = true;
        bomb?.SetActive(true);
        UIManager.instance?.ShowBombButton(true);
    }

    /// <summary>On the desktop, Space throws too.</summary>
    protected override void Update()
    {
        if (m_HavBomb && World.Current.Input.GetKeyDown(KeyCode.Space)) CheckIfNeedToShoot();
    }

    /// <summary>The thrown bomb went off.</summary>
    public void DisableBomb() => m_HavBomb = false;

    /// <summary>Throws the bomb if one is carried.</summary>
    public void CheckIfNeedToShoot()
    {
        if (m_HavBomb) Shoot();
    }

    /// <summary>Throws the carried bomb forward.</summary>
    public void Shoot()
    {
        bomb?.SetActive(false);
        if (bombTemplate != null && bomb != null)
        {
            var thrown = bombTemplate.Instantiate(bomb.Transform.Position, Transform.Rotation);
            var b = thrown.GetComponent<Bomb>();
            if (b != null) b.m_PlayerAttmp = this;
        }
        m_HavBomb = false;
        UIManager.instance?.ShowBombButton(false);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        UIManager.instance?.ShowBombButton(false);
    }
}
