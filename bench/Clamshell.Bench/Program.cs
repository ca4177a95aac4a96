namespace Clamshell.Bench;

internal static class Program
{
    private static void Main()
    {
    }
}
