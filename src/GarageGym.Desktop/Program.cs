/*
 * Hands the command line to the launcher, whose result becomes the exit code.
 */
using GarageGym.Desktop.Hosting;

return new GameLauncher { CompileProfileFolder = AppContext.BaseDirectory }.Run(args);
