namespace Tidecatch.Game.Flow;

/// <summary>How a modal pop-up comes in.</summary>
public enum ModalEntrance
{
    /// <summary>Shown at once, settling to full size over the dim as it comes: every pop-up that asks or tells.</summary>
    Pop,
    /// <summary>Grown in from nothing by the scene's own tween: the results of a level and of the whole map.</summary>
    Grow,
}
