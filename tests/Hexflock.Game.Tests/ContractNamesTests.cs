using System.Reflection;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Tests;

/// <summary>
/// Names that stored files, the host and the game's contract fix letter for letter, odd spellings and all. Each is
/// written here as text, never through nameof or typeof, so that an editor's rename or a spelling fix of one
/// fails this test instead of passing quietly.
/// </summary>
public class ContractNamesTests
{
    public static TheoryData<string, string> Names => new()
    {
        // The settings record as stored under its preferences key.
        { "Shell.SystemData", "MuteBGM" },
        { "Shell.SystemData", "MuteSoundeffects" },
        { "Shell.SystemData", "OpenVibrate" },
        { "Shell.SystemData", "GuideComplete" },
        { "Shell.SystemData", "NowLevel" },
        // The level table as served and packaged.
        { "Board.LevelData", "levelID" },
        { "Board.LevelData", "Width" },
        { "Board.LevelData", "Height" },
        { "Board.LevelData", "FishDataList" },
        { "Board.LevelData", "BoxDataList" },
        { "Board.LevelData", "LeaveQueue" },
        { "Board.FishData", "fishID" },
        { "Board.FishData", "TailVectPos" },
        { "Board.FishData", "HeadVectPos" },
        { "Board.FishData", "FishLength" },
        { "Board.FishLeaveData", "FishId" },
        { "Board.FishLeaveData", "TailVectPos" },
        { "Board.FishLeaveData", "HeadVectPos" },
        { "Board.MyVector2", "x" },
        { "Board.MyVector2", "y" },
        // The dictionary stored as its list of pairs.
        { "Shell.SerializableDictionary`2", "list" },
        { "Shell.SerializableDictionary`2+SerializableKeyValuePair", "Key" },
        { "Shell.SerializableDictionary`2+SerializableKeyValuePair", "Value" },
        // Messages the host sends by name.
        { "Ads.AndroidCommunicate", "RewardAdCallback" },
        { "Ads.AndroidCommunicate", "InitCustomEventDictionary" },
        { "Ads.AndroidCommunicate", "AppResume" },
        // Spellings the contract keeps as it writes them.
        { "Board.FishGameController", "CreatLevelMap" },
        { "Board.FishGameController", "CreatFishByData" },
        { "Board.FishGameController", "CreatBoxByData" },
        { "Board.FishGameController", "CreatPromptFish" },
        { "Board.FishGameController", "PointPerfab" },
        { "Board.FishGameController", "FishPerfab" },
        { "Board.FishGameController", "BoxPerfab" },
        { "Board.FishGameController", "PromptFishPerfab" },
        { "Board.FishGameController", "CompletePagePerfab" },
        { "Board.FishGameController", "PointInterVal" },
        { "Board.FishGameController", "InsertAd2Repet" },
        { "Board.FishMath", "Point2LineDistance" },
        { "Board.DataManager", "CreatEventDictionary" },
        { "Board.DataManager", "GetKOVDAdEvent" },
        { "Board.DataManager", "KOVDeventDictionary" },
        { "Board.DataManager", "KOVD_Test_txt" },
        { "Board.DataManager", "LevelTabletxt" },
        { "Shell.GameManager", "VersionNum" },
        { "Shell.GameManager", "ReStartLevel" },
        { "Shell.GameManager", "GamePagePerfab" },
        { "Shell.GameManager", "useLocalLevelData" },
        { "Shell.MusicManager", "StoploopSoundEffert" },
        { "Shell.SaveManager", "PlayerData_System" },
        { "UI.UIManager", "Fresh" },
        { "UI.UIManager", "LevelPagePerfab" },
        { "UI.UIManager", "SettingPagePerfab" },
        { "UI.UIManager", "DoubleCheckPerfab" },
        { "UI.UIManager", "MessagePerfab" },
        { "UI.UIManager", "GuidePagePerfab" },
        { "UI.DoubleCheckPage", "DiscribeText" },
        { "UI.DoubleCheckPage", "BtnConform" },
        { "UI.SettingPage", "BtnReStartLevel" },
        { "UI.LevelPage", "CreatButtonContent" },
        { "UI.LevelPage", "FreshPagePoint" },
        { "UI.LevelPage", "levelButtonPerfab" },
        { "UI.LevelPage", "buttonContentPerfab" },
        { "UI.LevelPage", "PagePointPerfab" },
        { "UI.MyGuideMask", "_materia" },
        { "Ads.AndroidCommunicate", "ShowInSertAd" },
        { "Ads.AndroidCommunicate", "AdCallback_reward" },
        // The lattice constants, which the component base and the geometry helpers each carry.
        { "Shell.Base", "HexagonalConstant" },
        { "Shell.Base", "HexagonalLength" },
        { "Board.FishMath", "HexagonalConstant" },
        { "Board.FishMath", "HexagonalLength" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_the_contract_fixes_is_spelled_as_it_says(string type, string member)
    {
        var found = typeof(Base).Assembly.GetType("Hexflock.Game." + type);

        Assert.True(found != null, $"no type Hexflock.Game.{type}");
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Assert.True(found.GetMember(member, declared).Length > 0, $"{type} has no member {member}");
    }
}
