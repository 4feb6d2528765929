namespace Hexflock.Desktop.Host;

/// <summary>
/// Tells when the app counts as back in the foreground: the window restored after being minimised, or given the
/// focus again after at least <see cref="AwayLongEnough"/> seconds without it (having had it before).
/// </summary>
public sealed class ResumeWatch
{
    private const double AwayLongEnough = 30;

    private bool _minimised;
    private bool _hadFocus;
    private double? _focusLostAt;

    /// <summary>Takes the window's state at <paramref name="now"/> seconds; true when the game should hear of its return.</summary>
    public bool Update(double now, bool minimised, bool focused)
    {
        var resumed = false;
        if (_minimised && !minimised)
        {
            resumed = true;
            _focusLostAt = null;
        }
        _minimised = minimised;
        if (minimised) return false;

        if (focused)
        {
            resumed |= _focusLostAt is { } lost && now - lost >= AwayLongEnough;
            _focusLostAt = null;
            _hadFocus = true;
        }
        else if (_hadFocus) _focusLostAt ??= now;
        return resumed;
    }
}
