namespace Gaugewerk.Exchange;

/// <summary>Starts the exchange server; "--data", "--port" and "--lan true" override its settings.</summary>
public sealed class Program
{
    public static void Main(string[] args)
    {
        WebApplication app = ExchangeServer.Build(args);
        app.Logger.LogInformation("Layout exchange data in {Folder}", app.Services.GetRequiredService<ExchangeOptions>().DataFolder);
        app.Run();
    }
}
