// Passes the command-line arguments to AppLauncher.Run and exits with its result.
return AddonCatalog.App.AppLauncher.Run(args);
