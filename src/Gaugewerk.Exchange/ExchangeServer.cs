using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Gaugewerk.Exchange;

/// <summary>Builds the exchange web app; the program and the tests start it the same way.</summary>
public static class ExchangeServer
{
    /// <summary>
    /// The server over the options of <paramref name="args"/> (after <paramref name="tune"/>), its data folder prepared.
    /// A setting, folder or tag file that cannot be used is a <see cref="StartupException"/>.
    /// </summary>
    public static WebApplication Build(string[] args, Action<ExchangeOptions>? tune = null)
    {
        // The command line is ours alone: an option the server does not know is refused, not read as a host setting.
        WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [] });
        ExchangeOptions options = ExchangeOptions.From(builder.Configuration, args);
        tune?.Invoke(options);
        var store = new ExchangeStore(options);
        builder.WebHost.UseUrls(options.ListenUrl);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = options.MaxZipBytes + options.MaxLogoBytes + (1 << 20));
        // The program reports a failed start in one line of its own.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(store);
        WebApplication app = builder.Build();
        if (store.LeftoversRemoved > 0) app.Logger.LogInformation("Removed {Count} files left by an interrupted run", store.LeftoversRemoved);
        app.Use((http, next) => AnswerStorageFaults(http, next, store, app.Logger));
        ExchangeApi.Map(app);
        return app;
    }

    /// <summary>The address the started server listens on, with the port the system chose.</summary>
    public static Uri Address(WebApplication app)
    {
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new Uri(address.Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal) + "/");
    }

    /// <summary>A full or read-only data folder is the operator's to fix, not a fault of the request: say which.</summary>
    private static async Task AnswerStorageFaults(HttpContext http, RequestDelegate next, ExchangeStore store, ILogger log)
    {
        try
        {
            await next(http);
        }
        catch (Exception ex) when (!http.Response.HasStarted)
        {
            StorageFault fault = StorageFaults.Classify(ex, store.Options.DataFolder);
            if (fault == StorageFault.None) throw;
            // Connections opened meanwhile stay read-only even once the folder is writable again.
            store.DropPool();
            log.LogError(ex, "{Method} {Path} failed: the data folder is {Fault}", http.Request.Method, http.Request.Path, fault == StorageFault.Full ? "full" : "read-only");
            ApiError error = fault == StorageFault.Full
                ? new ApiError(ErrorCodes.StorageFull, "The exchange server is out of space.")
                : new ApiError(ErrorCodes.ReadOnly, "The exchange server cannot store changes: its data folder is read-only. Browsing and downloads still work.");
            http.Response.Clear();
            http.Response.StatusCode = fault == StorageFault.Full ? StatusCodes.Status507InsufficientStorage : StatusCodes.Status503ServiceUnavailable;
            await http.Response.WriteAsJsonAsync(error);
        }
    }
}
