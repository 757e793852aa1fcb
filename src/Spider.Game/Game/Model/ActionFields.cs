namespace Spider.Game.Game.Model;

using System.Globalization;
using Spider.Engine.Logging;

/// <summary>Strict reading of record payloads and the shared checks of the records.</summary>
internal static class ActionFields
{
    /// <summary>Exactly <paramref name="count"/> plain decimal numbers separated by single spaces.</summary>
    public static int[]? Numbers(string payload, int count)
    {
        var parts = payload.Split(' ');
        if (parts.Length != count) return null;
        var values = new int[count];
        for (var i = 0; i < count; i++)
            if (!TryNumber(parts[i], out values[i])) return null;
        return values;
    }

    /// <summary>Digits only: no sign, no blanks, no thousands separators.</summary>
    public static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>Flags are written 1 or 0; anything else means the line is damaged.</summary>
    public static bool TryFlag(int number, out bool flag)
    {
        flag = number == 1;
        return number is 0 or 1;
    }

    public static string Flag(bool b) => b ? "1" : "0";

    public static string Format(string template, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, template, args);

    public static bool InRange<T>(T[] array, int index) => index >= 0 && index < array.Length;

    /// <summary>Logs why a record cannot be applied to the table and answers false.</summary>
    public static bool Misfit(IAction action, string reason)
    {
        Log.Error("Record \"" + action.ToData() + "\" does not fit the table: " + reason);
        return false;
    }

    /// <summary>Logs that a record cannot be taken back on this table and answers false.</summary>
    public static bool CannotUndo(IAction action)
    {
        Log.Error("Cannot undo \"" + action.ToData() + "\" on this table");
        return false;
    }

    /// <summary>Whether taking the movable run from <paramref name="count"/> cards below the top turns a card up.</summary>
    public static bool TurnsUp(TablePile pile, int count) =>
        count == pile.CanMoveCount && pile.unMove.Count == 0 && pile.unKnow.Count > 0;
}
