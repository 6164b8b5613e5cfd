using Idleburg.Icons;

// Draws the game's icon and writes every file the builds take it from into the folder given.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Idleburg.Icons FOLDER   (the game's icons go to src/Idleburg.Desktop/AppIcon)");
    return 2;
}
Directory.CreateDirectory(args[0]);
foreach (var (name, bytes) in IconFiles.All())
{
    File.WriteAllBytes(Path.Combine(args[0], name), bytes);
    Console.WriteLine($"{name}  {bytes.Length} bytes");
}
return 0;
