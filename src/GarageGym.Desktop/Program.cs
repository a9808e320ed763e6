/*
 * Passes the arguments to the launcher, whose result becomes the process exit code.
 */
using GarageGym.Desktop.Hosting;

return new GameLauncher().Run(args);
