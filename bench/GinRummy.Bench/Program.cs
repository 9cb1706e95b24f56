using BenchmarkDotNet.Running;

// "calibrate-marks ROUNDS SEED" prints how the review's marks spread over simulated rounds.
if (args is ["calibrate-marks", var rounds, var seed])
{
    foreach (var opponent in new[] { GinRummy.Match.OpponentLevel.Classic, GinRummy.Match.OpponentLevel.Expert })
        GinRummy.Review.MarkCalibration.Run(int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture), int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture), opponent, Console.Out);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
