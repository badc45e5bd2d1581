/*
 * Parses the arguments, then runs the game unless parsing ended it.
 */
using Goatlands.app;

var (options, exitCode) = GameCommandLine.Parse(args, Console.Out, Console.Error);
return options == null ? exitCode : GameRunner.Run(options, Console.Error);
