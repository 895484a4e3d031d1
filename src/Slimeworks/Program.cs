return Slimeworks.CommandLine.Default.Run(args, Console.Out, Console.Error);
