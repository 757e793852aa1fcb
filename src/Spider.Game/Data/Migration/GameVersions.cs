namespace Spider.Game.Data.Migration;

// Releases 2 to 5 changed the data only in ways the version-6 conversion takes care of.

public class GameVersion2 : GameVersion1
{
    public override int CurrentVersion => 2;
}

public class GameVersion3 : GameVersion2
{
    public override int CurrentVersion => 3;
}

public class GameVersion4 : GameVersion3
{
    public override int CurrentVersion => 4;
}

public class GameVersion5 : GameVersion4
{
    public override int CurrentVersion => 5;
}
