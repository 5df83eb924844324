using Ninefold.Bare;

// The yardstick of bench/window.sh: what MonoGame costs here with nothing of the game in it.
// Usage: Ninefold.Bare FONT.ttf
if (args.Length != 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: Ninefold.Bare FONT.ttf");
    return 2;
}
using var stop = new StopOnSignal();
using var program = new BareProgram(args[0], stop);
program.Run();
Console.WriteLine(program.Stats.Summary());
return 0;
