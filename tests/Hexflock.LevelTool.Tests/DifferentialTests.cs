using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Replay;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Tests;

/// <summary>
/// The rules model against the real game: random small boards and random drags, played in both, must come to
/// the same points held, the same stops, the same settling and the same departures.
/// </summary>
public class DifferentialTests
{
    private const int DragsPerBoard = 16;

    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 400));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_model_agrees_with_the_game_on_random_drags(int seed)
    {
        var random = new Random(seed);
        var record = RandomBoards.Make(random);
        var model = new BoardModel(record);
        var engine = EngineBoard.Open(record, EngineBoard.Assets());
        var holders = (int[])model.InitialHolders.Clone();

        Assert.Equal(model.Positions, engine.Level.PointList.Select(p => p.RealPos));
        Assert.Equal(holders, engine.Level.PointList.Select(p => p.OccupyFishId));

        for (var i = 0; i < DragsPerBoard && engine.Level.FishList.Count > 0; i++)
        {
            var present = model.Fish.Select((f, index) => index).Where(index => engine.Level.FishList.ContainsKey(model.Fish[index].Id)).ToList();
            var index = present[random.Next(present.Count)];
            var fish = model.Fish[index];
            var heads = model.HeadCandidates(fish).Prepend(fish.Head).Distinct().ToList();
            var head = heads[random.Next(heads.Count)];
            var senses = Drag.Senses(model, fish, head).ToList();
            var sense = senses[random.Next(senses.Count)];

            var predicted = Drag.Try(model, fish, head, sense, holders);
            var played = engine.Drag(engine.Level.FishList[fish.Id], engine.Level.PointList[head], sense);
            if (played == null) continue; // another fish covers this one's press area

            var what = $"fish {fish.Id} from {model.Lattice[fish.Head]} to {model.Lattice[head]}, sense {sense}";
            Assert.True(predicted.Blocked == played.Value.Blocked, $"{what}: blocked {predicted.Blocked} in the model, {played.Value.Blocked} in the game");
            if (!predicted.Blocked)
            {
                Assert.True(predicted.Settles == played.Value.Settles, $"{what}: settles {predicted.Settles} in the model, {played.Value.Settles} in the game");
                if (predicted.Settles)
                    Assert.True(predicted.Leaves == played.Value.Leaves, $"{what}: leaves {predicted.Leaves} in the model, {played.Value.Leaves} in the game");
            }

            if (predicted.Settles)
            {
                BoardModel.Release(fish.Id, holders);
                if (!predicted.Leaves) model.Claim(model.Fish[index] = fish with { Head = head }, head, holders);
                Assert.Equal(holders, engine.Level.PointList.Select(p => p.OccupyFishId));
            }
            else
            {
                // A stopped or crowded-out drag settles wherever the game's candidates fall: no queue step, so the
                // model does not follow it; it takes up the game's board and goes on from there.
                holders = engine.Level.PointList.Select(p => p.OccupyFishId).ToArray();
                if (engine.Level.FishList.TryGetValue(fish.Id, out var stayed))
                    model.Fish[index] = fish with { Head = engine.Level.PointList.IndexOf(stayed.HeadPoint) };
            }
        }
    }

    public static TheoryData<int> ParkingSeeds => new(Enumerable.Range(1, 150));

    /// <summary>
    /// The move table against the real game on crowded random boards: several sheep are turned aside and left
    /// standing, then others are sent off past them (and the parked ones after). Every move the table offers
    /// must be played by the game exactly as the table says: settled on its head, parked or gone, with the
    /// same points held afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(ParkingSeeds))]
    public void The_move_table_agrees_with_the_game_on_parking_then_leaving(int seed)
    {
        var random = new Random(seed);
        var record = RandomBoards.Make(random, 6 + seed % 5);
        var table = new MoveTable(new BoardModel(record));
        var engine = EngineBoard.Open(record, EngineBoard.Assets());
        var position = table.Start;
        var drags = new List<Move>();
        var parked = 0;
        var parkOffered = false;
        for (var played = 0; played < 24 && !position.IsEmpty; played++)
        {
            drags.Clear();
            table.MovesFrom(position, drags);
            // Park while fewer than three stand aside, then send sheep off, parked ones last.
            parkOffered |= drags.Any(m => m.IsParking);
            var wanted = drags.Where(m => parked < 3 ? m.IsParking : m.Leaves).ToList();
            if (wanted.Count == 0) wanted = drags;
            if (wanted.Count == 0) break;
            var move = wanted[random.Next(wanted.Count)];
            var sheep = table.Sheep[move.Sheep];
            var fish = engine.Level.FishList[sheep.Id];
            var outcome = engine.Drag(fish, engine.Level.PointList[table.Heads[move.Sheep][move.To]], move.Sense);
            if (outcome == null) continue; // another sheep covers this one's press area

            var what = $"step {played}: sheep {sheep.Id} to {table.Board.Lattice[table.Heads[move.Sheep][move.To]]}, sense {move.Sense}";
            Assert.True(outcome == new DragOutcome(false, true, move.Leaves), $"{what}: the table says leaves {move.Leaves}, the game {outcome}");
            if (move.IsParking) parked++;
            position = MoveTable.After(position, move);
            var held = table.Held(position);
            Assert.True(engine.Level.PointList.Select((p, i) => p.OccupyFishId != 0 == held.Contains(i)).All(same => same), $"{what}: the points held differ");
        }
        Assert.True(parked > 0 || !parkOffered, "no sheep was parked although the table offered parking moves");
    }
}
