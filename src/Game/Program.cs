/*
 * Maps the arguments to an exit code: 2 with the error and usage for a bad command line, 0 for
 * help, otherwise the launcher's result.
 */
using CreaseRush;
using CreaseRush.Platform.Services;

var (line, error) = CommandLine.Parse(args);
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
return GameLauncher.Run(line);
