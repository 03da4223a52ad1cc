namespace Host;

internal static class Program
{
    private static int Main(string[] args) => HostProgram.Run(args, Console.Out, Console.Error, Console.In);
}
