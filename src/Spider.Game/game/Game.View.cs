namespace Spider.Gameplay;

public sealed partial class Game
{
    private void InitView() { }

    /// <summary>Cards wait out of sight above the table.</summary>
    private void ParkCards() { }
}
