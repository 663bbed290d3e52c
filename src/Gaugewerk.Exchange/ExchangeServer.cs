using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Gaugewerk.Exchange;

/// <summary>Builds the exchange web app; the program and the tests start it the same way.</summary>
public static class ExchangeServer
{
    public static WebApplication Build(string[] args)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        builder.Configuration.AddCommandLine(args, ExchangeOptions.Switches.ToDictionary());
        var options = ExchangeOptions.From(builder.Configuration);
        builder.WebHost.UseUrls(options.ListenUrl);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = options.MaxZipBytes + options.MaxLogoBytes + (1 << 20));
        // Resolved late, so settings that a test host adds after this method still count.
        builder.Services.AddSingleton(sp => ExchangeOptions.From(sp.GetRequiredService<IConfiguration>()));
        builder.Services.AddSingleton<ExchangeStore>();
        WebApplication app = builder.Build();
        ExchangeApi.Map(app);
        return app;
    }

    /// <summary>The address the started server listens on, with the port the system chose.</summary>
    public static Uri Address(WebApplication app)
    {
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new Uri(address.Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal) + "/");
    }
}
