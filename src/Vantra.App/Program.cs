/*
 * Turns the command line into an exit code: 2 for arguments that fail to parse, 0 for help,
 * otherwise whatever GameRunner.Run returns.
 */
using System.Diagnostics;
using Vantra.App;

var sinceStart = Stopwatch.StartNew();
var parsed = CommandLineParser.Parse(args);
if (!parsed.Succeeded)
{
    Console.Error.WriteLine(parsed.Error);
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLineParser.Usage);
    return 2;
}
var options = parsed.Options!;
if (options.Help)
{
    Console.WriteLine(CommandLineParser.Usage);
    return 0;
}
return GameRunner.Run(options, sinceStart);
