namespace Spider.App.Scripting;

/// <summary>A parsed script: the commands in file order, or the errors that stopped it.</summary>
public sealed class Script
{
    public Script(IReadOnlyList<ScriptCommand> commands, IReadOnlyList<string> errors)
    {
        Commands = commands;
        Errors = errors;
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }
    /// <summary>Messages of the form "script.txt:7: unknown command 'jump'", one per bad line.</summary>
    public IReadOnlyList<string> Errors { get; }
    public bool IsValid => Errors.Count == 0;
}
