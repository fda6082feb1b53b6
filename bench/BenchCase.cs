namespace CityPatrol.Bench;

/// <summary>One named measurement. It prints its own figures through the report; there is no pass or fail.</summary>
public interface IBenchCase
{
    /// <summary>The name given on the command line, in lower case with dashes.</summary>
    string Name { get; }
    /// <summary>One line saying what is measured.</summary>
    string Description { get; }
    void Run(Report report);
}
