namespace Hexflock.Platform.Tweening;

public enum LoopType
{
    /// <summary>Every loop jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Loops alternate forward and back; each direction counts as one loop.</summary>
    Yoyo,
}
