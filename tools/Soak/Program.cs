// Plays the real game headless for a number of levels and prints what happened; exits 0 only
// when no error was logged and every level ended in time.
var options = Soak.SoakOptions.Parse(args, Console.Error);
if (options == null) return 2;
var report = Soak.SoakRun.Run(options, Console.Out, Console.Error);
return report.Passed ? 0 : 1;
