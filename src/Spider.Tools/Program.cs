/*
 * Finds the command classes by reflection and runs the one whose name equals the first argument,
 * returning its result as the exit code.
 */
using System.Reflection;
using Spider.Tools;

// Every command is created on each run, even for help, so each needs a public parameterless
// constructor.
var commands = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IToolCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IToolCommand)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Spider.Tools COMMAND [options]");
    foreach (var c in commands) Console.WriteLine($"  {c.Name,-10} {c.Summary}");
    return args.Length == 0 ? 2 : 0;
}

var command = commands.FirstOrDefault(c => c.Name == args[0]);
if (command is null)
{
    Console.Error.WriteLine($"unknown command '{args[0]}'; run without arguments for the list");
    return 2;
}
return command.Run(args[1..]);
