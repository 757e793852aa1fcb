/*
 * Covers the two halves of keyboard handling separately: Read turns the keys of the current frame
 * into a command, and Allowed decides whether that command may run in the present game state. The
 * first test presses real keys on a headless host, while the second passes plain flags and needs
 * no host.
 */
namespace Spider.Game.Tests.UI;

using Spider.Engine.Hosting;
using Spider.Engine.Input;
using Spider.Game.UI;

public class ShortcutTests
{
    /// <summary>
    /// Modifiers count both ways: Z, Y and C do nothing without Control, H does nothing with it,
    /// and Shift turns Control+Z from Undo into Redo. Escape maps to None here, as the panels
    /// handle it as the back key.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Z }, ShortcutCommand.None)]
    [InlineData(new[] { Key.LeftControl, Key.Z }, ShortcutCommand.Undo)]
    [InlineData(new[] { Key.RightControl, Key.Z }, ShortcutCommand.Undo)]
    [InlineData(new[] { Key.Backspace }, ShortcutCommand.Undo)]
    [InlineData(new[] { Key.LeftControl, Key.Y }, ShortcutCommand.Redo)]
    [InlineData(new[] { Key.LeftControl, Key.LeftShift, Key.Z }, ShortcutCommand.Redo)]
    [InlineData(new[] { Key.RightControl, Key.RightShift, Key.Z }, ShortcutCommand.Redo)]
    [InlineData(new[] { Key.Y }, ShortcutCommand.None)]
    [InlineData(new[] { Key.LeftControl, Key.C }, ShortcutCommand.CopyDeal)]
    [InlineData(new[] { Key.C }, ShortcutCommand.None)]
    [InlineData(new[] { Key.H }, ShortcutCommand.Hint)]
    [InlineData(new[] { Key.LeftControl, Key.H }, ShortcutCommand.None)]
    [InlineData(new[] { Key.N }, ShortcutCommand.NewGame)]
    [InlineData(new[] { Key.D }, ShortcutCommand.Deal)]
    [InlineData(new[] { Key.A }, ShortcutCommand.AutoPlay)]
    [InlineData(new[] { Key.F11 }, ShortcutCommand.Fullscreen)]
    [InlineData(new[] { Key.Escape }, ShortcutCommand.None)]
    public void KeysMapToCommands(Key[] keys, ShortcutCommand expected)
    {
        var host = new HeadlessHost();
        // All keys go down before the single step, so a combination is seen within one frame.
        foreach (var k in keys) host.Input.PressKey(k);
        host.Step();
        Assert.Equal(expected, KeyboardShortcuts.Read(host.Input));
        host.Step(); // held keys do not repeat the command
        Assert.Equal(ShortcutCommand.None, KeyboardShortcuts.Read(host.Input));
    }

    /// <summary>
    /// Fullscreen and CopyDeal pass even with a panel open. NewGame passes only in the row where no
    /// panel is open and no game is being played; Undo is refused once a panel is open.
    /// </summary>
    [Theory]
    [InlineData(ShortcutCommand.Undo, false, true, true, true)]
    [InlineData(ShortcutCommand.Undo, true, true, true, false)]
    [InlineData(ShortcutCommand.Hint, false, true, false, false)]
    [InlineData(ShortcutCommand.Deal, false, true, true, true)]
    [InlineData(ShortcutCommand.NewGame, false, true, false, false)]
    [InlineData(ShortcutCommand.NewGame, false, false, false, true)]
    [InlineData(ShortcutCommand.NewGame, true, false, false, false)]
    [InlineData(ShortcutCommand.Fullscreen, true, true, false, true)]
    [InlineData(ShortcutCommand.CopyDeal, true, true, false, true)]
    [InlineData(ShortcutCommand.Redo, false, true, false, false)]
    [InlineData(ShortcutCommand.None, false, true, true, false)]
    public void CommandsPassTheChecksOfTheirButtons(ShortcutCommand command, bool panelOpen, bool playing, bool canPlay, bool allowed) =>
        Assert.Equal(allowed, KeyboardShortcuts.Allowed(command, panelOpen, playing, canPlay));
}
