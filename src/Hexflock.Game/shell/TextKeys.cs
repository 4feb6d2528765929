namespace Hexflock.Game.Shell;

/// <summary>
/// The keys of the game's string tables (src/Hexflock.Game/texts/CODE.resx), one a text that the player reads.
/// Constants, so that each use puts the key itself into the code that shows it.
/// </summary>
public static class TextKeys
{
    public const string MainStart = "main.start";
    public const string MainLevels = "main.levels";

    /// <summary>{0}: the next level's number.</summary>
    public const string MainWave = "main.wave";

    public const string MainWaiting = "main.waiting";
    public const string MainLoading = "main.loading";

    /// <summary>{0}: the level's number.</summary>
    public const string LevelTitle = "level.title";

    public const string LevelHint = "level.hint";
    public const string LevelRemove = "level.remove";
    public const string LevelsTitle = "levels.title";
    public const string LevelsLocked = "levels.locked";
    public const string SettingsTitle = "settings.title";
    public const string SettingsMusic = "settings.music";
    public const string SettingsSound = "settings.sound";
    public const string SettingsVibrate = "settings.vibrate";
    public const string SettingsLanguage = "settings.language";

    /// <summary>The table's own language, written in it.</summary>
    public const string SettingsLanguageName = "settings.language.name";

    public const string SettingsContinue = "settings.continue";
    public const string SettingsRestart = "settings.restart";
    public const string SettingsHome = "settings.home";
    public const string ConfirmTitle = "confirm.title";
    public const string ConfirmOk = "confirm.ok";
    public const string CompleteTitle = "complete.title";
    public const string CompletePrompt = "complete.prompt";
}
