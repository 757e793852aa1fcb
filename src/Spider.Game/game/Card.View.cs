/*
 * Holds a card's name and grey flag as plain values; the setup, flip and pose-reset methods have
 * empty bodies.
 */
namespace Spider.Gameplay;

public sealed partial class Card
{
    public string Name { get; private set; } = "Card";
    public bool IsGray { get; private set; }

    private void InitView() { }

    private void SetName(string name) => Name = name;

    public void SetColorGray(bool b) => IsGray = b;

    public void FilpAni(bool ani) { }

    internal void ResetPose() { }
}
