using Gaugewerk.Exchange;

WebApplication app = ExchangeServer.Build(args);
app.Logger.LogInformation("Layout exchange data in {Folder}", app.Services.GetRequiredService<ExchangeOptions>().DataFolder);
app.Run();

/// <summary>The entry point, named for the test host.</summary>
public partial class Program;
