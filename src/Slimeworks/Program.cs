return Slimeworks.CommandLine.Run(args);
