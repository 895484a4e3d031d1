// A window reads its settings before it opens; what their first reading sets up is done on a spare core meanwhile.
new Thread(Slimeworks.Engine.PreferenceStore.PrepareReading) { IsBackground = true, Name = "Settings reader" }.Start();
return Slimeworks.CommandLine.Default.Run(args, Console.Out, Console.Error);
