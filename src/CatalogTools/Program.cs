// Runs the command line and returns its result as the exit code.
return await CatalogTools.CatalogToolsCli.RunAsync(args, Console.Out, Console.Error, CancellationToken.None);
