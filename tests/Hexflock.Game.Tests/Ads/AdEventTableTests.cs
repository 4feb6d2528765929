/*
 * Checks the table of ad events, which CreatEventDictionary loads from JSON and GetKOVDAdEvent
 * reads by number, 4 standing for the key "AD_4". Each test creates a game first, which already
 * loads the packaged table, so a table passed in later competes with that one. A malformed table
 * is refused at loading, while an entry whose text or boolean is no whole number is accepted and
 * reported only when it is read.
 */
using Hexflock.Game.Tests.Support;

namespace Hexflock.Game.Tests.Ads;

public class AdEventTableTests
{
    private static string Table(params string[] events) =>
        """{"version": 3, "customEvents": [""" + string.Join(",", events) + "]}";

    [Fact]
    public void Packaged_table_is_loaded_when_the_scene_is_created()
    {
        var game = new TestGame().Create();

        // The final 0 is a real entry: a missing AD_6 would also read as 0, but would log an error
        // and fail the empty check below.
        Assert.Equal([30, 50, 30, 90, 50, 30, 0], Enumerable.Range(0, 7).Select(game.Data.GetKOVDAdEvent));
        Assert.Contains("CustomEvents加载完成", game.Log.Infos);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Later_duplicate_wins_and_numbers_and_texts_read_alike()
    {
        var game = new TestGame().Create();

        Assert.True(game.Data.CreatEventDictionary(Table(
            """{"eventId": "AD_1", "eventValue": 10}""",
            """{"eventId": "AD_2", "eventValue": 30, "note": "x"}""",
            """{"eventId": "AD_3", "eventValue": "30"}""",
            """{"eventId": "AD_4", "eventValue": "-7"}""",
            """{"eventId": "AD_1", "eventValue": "20"}""")));

        // AD_1 appears with 10 and then 20, and reads as 20; the text "30" gives the same as the
        // number 30.
        Assert.Equal([20, 30, 30, -7], new[] { 1, 2, 3, 4 }.Select(game.Data.GetKOVDAdEvent));
    }

    [Fact]
    public void New_table_replaces_the_old_one_whole()
    {
        var game = new TestGame().Create();
        game.Data.CreatEventDictionary(Table("""{"eventId": "AD_0", "eventValue": 1}"""));
        game.Log.Clear();

        // AD_4 is 50 in the packaged table, so 0 shows that the tables are not merged.
        Assert.Equal(0, game.Data.GetKOVDAdEvent(4));
        Assert.Equal("ad event AD_4 is missing; reading it as 0", Assert.Single(game.Log.Errors));
    }

    [Theory]
    [InlineData("\"ten\"")]
    [InlineData("\"1.5\"")]
    [InlineData("\"99999999999\"")]
    [InlineData("\"\"")]
    [InlineData("true")]
    public void Value_that_is_not_a_whole_number_reads_as_zero_with_an_error_line(string value)
    {
        var game = new TestGame().Create();
        game.Data.CreatEventDictionary(Table($$"""{"eventId": "AD_2", "eventValue": {{value}}}"""));
        // Clearing after the load leaves just the lines that the lookup itself writes.
        game.Log.Clear();

        Assert.Equal(0, game.Data.GetKOVDAdEvent(2));
        Assert.StartsWith("ad event AD_2 is not a whole number", Assert.Single(game.Log.Errors));
    }

    /// <summary>
    /// One bad entry spoils the whole table: where a valid AD_1 of 5 comes before it, AD_1 must
    /// still read as the packaged 50 afterwards.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"events": []}""")]
    [InlineData("""{"customEvents": {"eventId": "AD_1"}}""")]
    [InlineData("""{"customEvents": [{"eventId": "AD_1", "eventValue": 5}, 7]}""")]
    [InlineData("""{"customEvents": [{"eventId": "AD_1", "eventValue": 5}, {"eventId": "AD_2"}]}""")]
    [InlineData("""{"customEvents": [{"eventId": "AD_1", "eventValue": [5]}]}""")]
    public void Unreadable_table_leaves_the_previous_one_in_force(string json)
    {
        var game = new TestGame().Create();
        // Creating the game has logged the success message already, which would otherwise fail the
        // check that it is absent.
        game.Log.Clear();

        Assert.False(game.Data.CreatEventDictionary(json));

        Assert.StartsWith("ad event table unreadable", Assert.Single(game.Log.Errors));
        Assert.DoesNotContain("CustomEvents加载完成", game.Log.Infos);
        Assert.Equal([30, 50, 30, 90, 50, 30, 0], Enumerable.Range(0, 7).Select(game.Data.GetKOVDAdEvent));
    }
}
