/*
 * Runs the server from start to shutdown and turns the expected start failures into one line on
 * standard error and exit code 2. Main builds the app, starts it, then blocks until shutdown;
 * other exceptions are not caught here.
 */
namespace Gaugewerk.Exchange;

/// <summary>Starts the exchange server; "--data", "--port" and "--lan" override its settings ("--help" lists them).</summary>
public sealed class Program
{
    /// <summary>Exit code of a start refused for its settings, folder or port.</summary>
    public const int BadStart = 2;

    public static int Main(string[] args)
    {
        if (args.Any(a => a is "--help" or "-h"))
        {
            Console.WriteLine(ExchangeOptions.Usage);
            return 0;
        }
        // Declared outside the try so that the catch for a used port can still read the configured
        // port from the app's services.
        WebApplication? app = null;
        try
        {
            app = ExchangeServer.Build(args);
            app.Start();
        }
        catch (StartupException ex)
        {
            return Refuse(ex.Message);
        }
        catch (IOException ex) when (ex.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
        {
            // This filtered catch must stay ahead of the plain IOException one, which would
            // otherwise take the used-port case too.
            return Refuse("Port " + app!.Services.GetRequiredService<ExchangeOptions>().Port + " is in use by another program. Choose another with --port.");
        }
        catch (IOException ex)
        {
            return Refuse("Cannot listen: " + ex.Message);
        }
        app.Logger.LogInformation("Layout exchange data in {Folder}", app.Services.GetRequiredService<ExchangeOptions>().DataFolder);
        // Start returns once the server is listening, so this wait keeps the process alive.
        app.WaitForShutdown();
        return 0;
    }

    private static int Refuse(string line)
    {
        Console.Error.WriteLine(line);
        return BadStart;
    }
}
