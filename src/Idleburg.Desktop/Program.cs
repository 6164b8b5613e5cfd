/*
 * Turns the command line into an exit code: a parse error goes to standard error and gives 2, help
 * and then version print and give 0 without starting the game, and otherwise the game's own result
 * is returned.
 */
using Idleburg.Desktop;
using Idleburg.Game;

var options = DesktopOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"Idleburg: {error}. {DesktopOptions.Usage}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine("Idleburg, an idle city-building game.");
    Console.WriteLine(DesktopOptions.Usage);
    Console.WriteLine("  --save-dir DIR     keep the save and the log in DIR (default: the user's data folder)");
    Console.WriteLine("  --frames N         quit after N frames");
    Console.WriteLine("  --screenshot FILE  write the last frame to FILE as PNG before quitting");
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"Idleburg {GameVersion.Text}");
    return 0;
}
return DesktopGame.Run(options);
