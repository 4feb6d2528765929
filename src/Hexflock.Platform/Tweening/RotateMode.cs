namespace Hexflock.Platform.Tweening;

public enum RotateMode
{
    /// <summary>Turns the shorter way round to the angle; the start is taken as the equal angle within half a turn of the end.</summary>
    Shortest,

    /// <summary>Plain numeric interpolation of the angle: from 0 to 360 is one whole turn.</summary>
    FullTurn,
}
