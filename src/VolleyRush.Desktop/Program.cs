// Hands the command-line arguments to the launcher, whose result becomes the exit code.
return VolleyRush.Desktop.Launch.GameLauncher.Run(args);
