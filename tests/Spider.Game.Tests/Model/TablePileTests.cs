namespace Spider.Game.Tests.Model;

using Spider.Engine.Logging;
using Spider.Game.Game.Model;
using static Spider.Game.Tests.Model.TableText;

public class TablePileTests
{
    /// <summary>Pile 0 of a table of that one pile.</summary>
    private static (TableModel Table, TablePile Pile) Pile(string text)
    {
        var table = Table(text);
        return (table, table.Piles[0]);
    }

    [Theory]
    // joins the run: one rank below and same suit
    [InlineData("D5 | | D9 D8 D7", "D6", "D5 |  | D9 D8 D7 D6")]
    // other suit: the old run becomes stuck, the pushed card alone is movable
    [InlineData("D5 | | D9 D8 D7", "C6", "D5 | D9 D8 D7 | C6")]
    // not even in rank (only the caller checks CanPush): old run stuck
    [InlineData("D5 | DK | D9", "D3", "D5 | DK D9 | D3")]
    [InlineData("", "DK", " |  | DK")]
    public void PushRebuildsZones(string pile, string card, string zones)
    {
        var (table, gh) = Pile(pile);
        var c = Free(table, card);
        gh.Push([c]);
        Assert.Equal(zones, Zones(table, gh));
        Assert.Same(gh, table.PileOf(c));
    }

    [Theory]
    // removing the pushed odd card restores the stuck run as movable
    [InlineData("D5 | D9 D8 D7 | C6", "C6", "D5 |  | D9 D8 D7", false)]
    // only the longest run at the top comes back; the rest stays stuck
    [InlineData("D5 | DQ D9 D8 C7 | B6", "B6", "D5 | DQ D9 D8 | C7", false)]
    [InlineData("D5 | DQ D9 D8 | C7", "C7", "D5 | DQ | D9 D8", false)]
    // a card removed from the middle of the run takes the cards above it
    [InlineData("D5 | | D9 D8 D7", "D8", "D5 |  | D9", false)]
    // no face-up card left: the top face-down card turns up
    [InlineData("D5 D2 | | C7", "C7", "D5 |  | D2", true)]
    [InlineData(" | | C7", "C7", " |  | ", false)]
    public void RemoveRebuildsRunAndTurnsTop(string pile, string card, string zones, bool flipped)
    {
        var (table, gh) = Pile(pile);
        Assert.Equal(flipped, gh.Remove(Find(table, gh, card)));
        Assert.Equal(zones, Zones(table, gh));
        Assert.All(gh.canMove, c => Assert.True(table.IsFront(c)));
    }

    [Theory]
    [InlineData("D5 | D3 D2 | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", "D5 |  | D3 D2", false)]
    [InlineData("D5 | | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", " |  | D5", true)]
    public void RemoveByCompleteEmptiesRunAndRebuilds(string pile, string zones, bool flipped)
    {
        var (table, gh) = Pile(pile);
        Assert.True(gh.CheakCanComplete());
        Assert.Equal(flipped, gh.RemoveByComplete());
        Assert.Equal(zones, Zones(table, gh));
    }

    [Fact]
    public void RemoveByMagicLeavesZonesAlone()
    {
        var (table, gh) = Pile("D5 D6 | D9 C8 D7 | C6");
        var down = Find(table, gh, "D6");
        Assert.True(gh.RemoveByMagic(down));
        Assert.True(table.IsFront(down));
        Assert.False(gh.RemoveByMagic(Find(table, gh, "C8")));
        Assert.Equal("D5 | D9 D7 | C6", Zones(table, gh)); // D9 D7 is split by the removal and stays stuck
    }

    [Fact]
    public void PositionCodesFollowZones()
    {
        var (table, gh) = Pile("DA D2 D3 D4 | D9 B8 | C7 C6");
        Assert.Equal(5, gh.GetIndex(Find(table, gh, "D2")));
        Assert.Equal(((4 + 0) << 2) | 2, gh.GetIndex(Find(table, gh, "D9")));
        Assert.Equal(26, gh.GetIndex(Find(table, gh, "C7")));
        foreach (var c in gh.Cards.ToList()) Assert.Equal(c, gh.GetCard(gh.GetIndex(c)));
        Assert.Null(gh.GetCard((1 << 2) | 3));
        Assert.Null(gh.GetCard((40 << 2) | 2));
    }

    [Fact]
    public void GetIndexOfStrangerIsMinusOne()
    {
        using var log = new LogCapture();
        var (table, gh) = Pile("| | D4");
        Assert.Equal(-1, gh.GetIndex(Free(table, "D4")));
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Error && m.Text == "erro");
    }

    [Theory]
    [InlineData(5, "DA DX D3 | D9 | C7 C6")]       // back into the face-down zone at index 1
    [InlineData(14, "DA D3 | D9 DX | C7 C6")]      // face up at base index 3 = unMove[1]
    [InlineData(18, "DA D3 | D9 C7 DX | C6")]      // past the stuck cards: run cards before it become stuck
    public void InsertPutsCardBackAtCode(int index, string zones)
    {
        var (table, gh) = Pile("DA D3 | D9 | C7 C6");
        var x = Free(table, "D2");
        Assert.Equal((index & 3) == 1, gh.Insert(index, x));
        Assert.Equal(zones, Zones(table, gh).Replace("D2", "DX"));
        Assert.Same(gh, table.PileOf(x));
    }

    [Fact]
    public void MagicThenInsertRestoresThePile()
    {
        var (table, gh) = Pile("DA D3 D4 | D9 B8 | C7 C6");
        var before = Zones(table, gh);
        foreach (var name in new[] { "D3", "B8" })
        {
            var c = Find(table, gh, name);
            var code = gh.GetIndex(c);
            var wasDown = gh.RemoveByMagic(c);
            gh.Insert(code, c);
            if (wasDown) table.SetFront(c, false);
        }
        Assert.Equal(before, Zones(table, gh));
    }

    [Theory]
    [InlineData("", "DA", true)]
    [InlineData("| | D7", "C6", true)]
    [InlineData("| | D7", "D5", false)]
    [InlineData("| | D7", "D8", false)]
    public void CanPushByRankOnly(string pile, string card, bool can)
    {
        var (table, gh) = Pile(pile);
        Assert.Equal(can, gh.CanPush(Free(table, card)));
    }

    [Fact]
    public void GetCardsTakesTheRunAbove()
    {
        var (table, gh) = Pile("DA | DK | D9 D8 D7");
        string Names(IEnumerable<int> ids) => string.Join(" ", ids.Select(id => Name(table, id)));
        Assert.Equal("D8 D7", Names(gh.GetCards(Find(table, gh, "D8"))));
        Assert.Equal("DK", Names(gh.GetCards(Find(table, gh, "DK"))));
        Assert.Null(gh[5]);
        Assert.Equal("DK", Name(table, gh[1]!.Value));
    }
}

public class StockAndFoundationTests
{
    [Fact]
    public void StockDealAndUndoRestorePiles()
    {
        // Kings and Sixes on the piles; the group brings Queens onto the Kings and Fives onto the Sixes of the other suit
        var table = TableText.Table("| | DK", "| | D6", "| | DK", "| | D6", "| | DK", "| | D6", "| | DK", "| | D6", "| | CK", "| | C6");
        var group = table.Groups[0];
        group.Clear();
        foreach (var name in new[] { "DQ", "C5", "DQ", "C5", "DQ", "C5", "DQ", "C5", "CQ", "D5" }) group.list.Add(TableText.Free(table, name));
        var before = TableText.Zones(table);
        group.Pop();
        Assert.True(group.IsNull);
        Assert.Equal(" |  | DK DQ", TableText.Zones(table, table.Piles[0]));
        Assert.Equal(" | D6 | C5", TableText.Zones(table, table.Piles[1]));
        Assert.Equal(" | C6 | D5", TableText.Zones(table, table.Piles[9]));
        Assert.All(group.list, c => Assert.True(table.IsFront(c) && table.PileOf(c) is not null));
        Assert.Same(group, table.GroupOf(group.list[0])); // the card keeps its group after the deal
        group.UndoPush();
        Assert.Equal(before, TableText.Zones(table));
        Assert.All(group.list, c => Assert.True(!table.IsFront(c) && table.PileOf(c) is null));
        Assert.False(group.IsNull);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void FoundationIsFreeUnlessFull(int cards, bool free)
    {
        var slot = new TableModel().Slots[0];
        slot.Push(Enumerable.Range(0, cards).ToArray());
        Assert.Equal(free, slot.IsNull);
    }

    [Fact]
    public void FoundationPopGivesRunBack()
    {
        var table = TableText.Table("D4 | | C9", "| | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA");
        var slot = table.Slots[0];
        slot.Push(table.Piles[1].canMove.ToArray());
        table.Piles[1].Clear();
        Assert.All(slot.list, c => Assert.Null(table.PileOf(c)));
        slot.Pop(table.Piles[0]);
        Assert.Equal("D4 | C9 | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", TableText.Zones(table, table.Piles[0]));
        Assert.True(slot.IsNull);
        Assert.Empty(slot.list);
    }
}
