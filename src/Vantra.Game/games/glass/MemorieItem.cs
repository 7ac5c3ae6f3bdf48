using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A glass tile: a press on its collider asks the bridge controller for a jump to it.</summary>
public sealed class MemorieItem : Behaviour, IPointerDownHandler
{
    /// <summary>The row of the tile, counted from 0 at the start platform.</summary>
    public int m_CaseIndex;
    /// <summary>True once the memory animation chose this tile as the safe one of its row.</summary>
    public bool IsGoodCase;

    /// <summary>A press that begins on the tile.</summary>
    public void OnPointerDown(PointerEventData eventData) => Tap();

    /// <summary>Hands the tap to the live controller with this tile's row and whether it holds.</summary>
    public void Tap() => MemorieManager.instance?.CheckIfCanJump(m_CaseIndex, GameObject, IsGoodCase);
}
