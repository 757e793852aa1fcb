namespace Spider.App.Scripting;

using Spider.Engine.Input;

/// <summary>Maps a script's canonical key names ("A", "7", "Escape", "F11") to engine keys.</summary>
public static class KeyNames
{
    public static Key Parse(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.D0 + (name[0] - '0');
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) ? key : Key.None;
    }
}
