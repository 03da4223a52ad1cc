namespace Host;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The log's in-memory capture is for tests reading the sink; a real run keeps only a little of it.
        Platform.Core.Log.CaptureLimit = 1000;
        Platform.Core.Log.CaptureCharLimit = 256 * 1024;
        return HostProgram.Run(args, Console.Out, Console.Error, Console.In);
    }
}
