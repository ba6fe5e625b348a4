/*
 * Parses the command line, then ends with 2 and the usage on a bad line, 0 on a help request, or
 * else the launcher's exit code.
 */
using CreaseRush;
using CreaseRush.Platform.Services;

#pragma warning disable RS0030 // The bench's timing of the start touches nothing else of the backend.
CreaseRush.Platform.Raylib.StartSteps.RuntimeStarted();
var parsing = CreaseRush.Platform.Raylib.StartSteps.Begin("command line");
var (line, error) = CommandLine.Parse(args);
// Disposed by hand, since a using declaration would keep this step open until the game ends.
parsing.Dispose();
#pragma warning restore RS0030
if (line is null)
{
    var errors = new ConsoleLog();
    errors.Line($"{GameApp.Name}: {error}");
    errors.Line(CommandLine.Usage);
    return 2;
}
if (line.Help)
{
    ConsoleLog.Output().Line(CommandLine.Usage);
    return 0;
}
var exitCode = GameLauncher.Run(line);
#pragma warning disable RS0030 // As above.
// Runs only once the launcher has returned; both early returns skip it.
CreaseRush.Platform.Raylib.StartSteps.Report();
#pragma warning restore RS0030
return exitCode;
