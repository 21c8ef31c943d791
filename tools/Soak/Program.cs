// Plays the real game headless and prints what happened. The level soak exits 0 only when no
// error was logged and every level ended in time; the monkey (--monkey) only when none of its
// checks found anything.
if (args.Contains(Soak.MonkeyOptions.Flag))
{
    var monkey = Soak.MonkeyOptions.Parse(args, Console.Error);
    if (monkey == null) return 2;
    return Soak.MonkeyRun.Run(monkey, Console.Out).Findings.Count == 0 ? 0 : 1;
}
var options = Soak.SoakOptions.Parse(args, Console.Error);
if (options == null) return 2;
var report = Soak.SoakRun.Run(options, Console.Out, Console.Error);
return report.Passed ? 0 : 1;
