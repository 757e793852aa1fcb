namespace Spider.Tools;

/// <summary>One `Spider.Tools NAME ...` command; found by reflection, so adding a command is adding a class.</summary>
public interface IToolCommand
{
    string Name { get; }
    string Summary { get; }
    /// <summary>Runs with the arguments after the command name; returns the process exit code.</summary>
    int Run(string[] args);
}
