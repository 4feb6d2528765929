using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Shell;

/// <summary>The player's settings and progress, stored as one compact JSON object with these members in this order.</summary>
[JsonTitle("a settings and progress record")]
public sealed class SystemData
{
    public bool MuteBGM = false;
    public bool MuteSoundeffects = false;
    public bool OpenVibrate = true;
    public bool GuideComplete = false;
    public int NowLevel = 1;
}
