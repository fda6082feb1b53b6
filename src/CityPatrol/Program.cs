namespace CityPatrol;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("City Patrol: the host is not wired up yet");
        return 0;
    }
}
