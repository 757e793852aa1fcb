using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Spider.Solver.Tests")]
