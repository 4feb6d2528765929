/*
 * Plays music and effects through the music manager of a started game and reads the outcome from
 * the headless audio recorder, the log and the scene. Played is the history of started sounds,
 * Audible is what sounds at the moment, and Voices holds the single playbacks. A playing effect is
 * also a child object of the managers object, so its lifetime can be counted there. Mute flags are
 * set in the save record, and InitBGM then brings the music in line with them.
 */
using Hexflock.Game.Tests.Support;

namespace Hexflock.Game.Tests.Shell;

public class MusicManagerTests
{
    /// <summary>
    /// Counts effects correctly only as long as nothing else is parented to the managers object.
    /// </summary>
    private static int EffectObjects(TestGame game) =>
        game.Managers.Transform.ChildCount;

    [Fact]
    public void Music_starts_with_the_scene_track_and_switches_from_the_start()
    {
        var game = TestGame.Started();
        Assert.Equal(["music/main.ogg"], game.Runner.Audio.Audible);

        game.Music.PlayBGM("game1");
        // Asking for the track that is already playing restarts it: Played gains a second game1
        // entry while only one stays audible.
        game.Music.PlayBGM("game1");

        Assert.Equal(["music/main.ogg", "music/game1.ogg", "music/game1.ogg"], game.Runner.Audio.Played);
        Assert.Equal(["music/game1.ogg"], game.Runner.Audio.Audible);
    }

    [Fact]
    public void Unknown_track_is_logged_and_the_current_one_goes_on()
    {
        var game = TestGame.Started();

        game.Music.PlayBGM("boss");

        Assert.Contains("BGM:boss不存在", game.Log.Infos);
        Assert.Equal(["music/main.ogg"], game.Runner.Audio.Audible);
    }

    [Fact]
    public void Muted_music_keeps_a_new_track_waiting_until_switched_on()
    {
        var game = TestGame.Started();
        game.Save.PlayerData_System.MuteBGM = true;
        game.Music.InitBGM();
        Assert.Empty(game.Runner.Audio.Audible);

        // The request made while muted must be remembered, so that switching on brings game2 and
        // not the scene track.
        game.Music.PlayBGM("game2");
        Assert.Empty(game.Runner.Audio.Audible);

        game.Save.PlayerData_System.MuteBGM = false;
        game.Music.InitBGM();
        Assert.Equal(["music/game2.ogg"], game.Runner.Audio.Audible);
        Assert.Equal("music/game2.ogg", game.Runner.Audio.Played.Last());
    }

    /// <summary>
    /// One name exists and one does not. The silent log for the unknown one shows that the mute
    /// flag wins over the missing-name message.
    /// </summary>
    [Theory]
    [InlineData("Click")]
    [InlineData("Nope")]
    public void Muted_effects_play_nothing_and_log_nothing(string name)
    {
        var game = TestGame.Started();
        game.Save.PlayerData_System.MuteSoundeffects = true;
        // The scene track already has a voice, so the count is compared with this baseline and not
        // with zero.
        var played = game.Runner.Audio.Voices.Count;
        game.Log.Clear();

        game.Music.PlaySound(name, false);
        game.Music.PlaySound(name, true);

        Assert.Equal(played, game.Runner.Audio.Voices.Count);
        Assert.Equal(0, EffectObjects(game));
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void Unknown_effect_is_logged_once_and_makes_no_object()
    {
        var game = TestGame.Started();
        game.Log.Clear();

        game.Music.PlaySound("Splash", false);

        Assert.Equal("Splash 音效不存在", Assert.Single(game.Log.Infos));
        Assert.Equal(0, EffectObjects(game));
    }

    [Fact]
    public void One_shot_effects_overlap_and_each_is_gone_after_its_clip_length()
    {
        var game = TestGame.Started();
        var length = game.Music.SoundAudioList["Hit"].Length;

        game.Music.PlaySound("Hit", false);
        // With clip length L, the first effect starts at 0 and the second at L/2. Just after L
        // only the second is left, and just after 1.5 L none is. The extra 0.02 s is a little more
        // than one frame of 1/60 s, which leaves room for removal on a frame boundary.
        game.StepSeconds(length / 2);
        game.Music.PlaySound("Hit", false);
        Assert.Equal(2, EffectObjects(game));
        Assert.Equal(2, game.Runner.Audio.Audible.Count(n => n == "sounds/hit.wav"));

        game.StepSeconds(length / 2 + 0.02);
        Assert.Equal(1, EffectObjects(game));
        game.StepSeconds(length / 2);
        Assert.Equal(0, EffectObjects(game));
        Assert.DoesNotContain("sounds/hit.wav", game.Runner.Audio.Audible);
    }

    [Fact]
    public void Stopping_a_loop_destroys_every_looping_object_of_that_name_only()
    {
        var game = TestGame.Started();
        game.Music.PlaySound("Press", true);
        game.Music.PlaySound("Press", true);
        game.Music.PlaySound("Hit", true);
        game.Music.PlaySound("Press", false);
        // The third press voice is the one-shot, so only the first two are expected to loop.
        Assert.All(game.Runner.Audio.Voices.Where(v => v.Clip.Name == "sounds/press.wav").Take(2), v => Assert.True(v.Loop));

        game.Music.StoploopSoundEffert("Press");

        var left = Enumerable.Range(0, game.Managers.Transform.ChildCount).Select(i => game.Managers.Transform.GetChild(i).GameObject).ToList();
        // A looping object carries its effect's name and a one-shot is called SoundEffect, so the
        // one-shot press survives the stop along with the hit loop.
        Assert.Equal(["Hit", "SoundEffect"], left.Select(o => o.Name));
        Assert.Equal(["music/main.ogg", "sounds/hit.wav", "sounds/press.wav"], game.Runner.Audio.Audible.Order());
        // Stopping again with no such loop left must change nothing.
        game.Music.StoploopSoundEffert("Press");
        Assert.Equal(2, EffectObjects(game));
    }

    [Fact]
    public void Every_name_the_game_plays_has_a_packaged_clip()
    {
        var game = TestGame.Started();

        // The keys are compared in order, so adding, removing or moving a clip means changing
        // these lists too.
        Assert.Equal(["Click", "AdClick", "Press", "Hit", "HitBox", "Leave", "Remove", "Complete"], game.Music.SoundAudioList.Keys);
        Assert.Equal(["main", "game1", "game2"], game.Music.BGMAudioList.Keys);
        Assert.All(game.Music.SoundAudioList.Values, clip => Assert.InRange(clip.Length, 0.05f, 5f));
        Assert.All(game.Music.BGMAudioList.Values, clip => Assert.InRange(clip.Length, 60f, 120f));
    }
}
