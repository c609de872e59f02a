using Tmds.DBus.Protocol;

namespace Nonet.Platform.Accessibility;

/// <summary>
/// Serves the hub's tree on the Linux accessibility bus. Everything happens on a worker: finding the
/// bus, connecting, registering with the registry. Where there is no such bus (no desktop session,
/// no screen reader ever started) the bridge gives up without a word and the game never builds a tree.
/// </summary>
public sealed class AtSpiBridge : IDisposable
{
    private readonly AccessibilityHub hub;
    private readonly Action<string> report;
    private DBusConnection? connection;
    private volatile bool disposed;

    private AtSpiBridge(AccessibilityHub hub, Action<string> report)
    {
        this.hub = hub;
        this.report = report;
    }

    /// <summary>The connection task, for tests and the way out; it never faults.</summary>
    public Task Connected { get; private set; } = Task.CompletedTask;

    /// <summary>Starts connecting in the background; <paramref name="report"/> hears at most one line, when a bus was found but refused us.</summary>
    public static AtSpiBridge Start(AccessibilityHub hub, Action<string> report)
    {
        var bridge = new AtSpiBridge(hub, report);
        bridge.Connected = Task.Run(bridge.ConnectAsync);
        return bridge;
    }

    private async Task ConnectAsync()
    {
        string? address;
        try
        {
            address = await FindBusAsync();
        }
        catch (Exception)
        {
            // No session bus or no accessibility service on it: nobody is listening.
            return;
        }
        if (string.IsNullOrEmpty(address) || disposed) return;
        try
        {
            var bus = new DBusConnection(address);
            connection = bus;
            await bus.ConnectAsync();
            var objects = new AtSpiObjects(hub, bus);
            bus.AddMethodHandler(objects);
            bus.AddMethodHandler(new AtSpiCache(hub, objects));
            objects.Desktop = await EmbedAsync(bus);
            hub.Attach(objects);
            objects.AnnounceWindow();
        }
        catch (Exception e) when (!disposed)
        {
            report($"screen readers cannot see the game: the accessibility bus refused it ({e.Message})");
        }
        catch (Exception)
        {
            // Closed while connecting: the game is on its way out.
        }
    }

    private static async Task<string?> FindBusAsync()
    {
        if (Environment.GetEnvironmentVariable("AT_SPI_BUS_ADDRESS") is { Length: > 0 } given) return given;
        if (DBusAddress.Session is not { Length: > 0 } session) return null;
        using var bus = new DBusConnection(session);
        await bus.ConnectAsync();
        return await bus.CallMethodAsync(GetAddressCall(bus), static (m, _) => m.GetBodyReader().ReadString(), null);
    }

    private static async Task<(string Name, string Path)> EmbedAsync(DBusConnection bus)
    {
        return await bus.CallMethodAsync(EmbedCall(bus), static (m, _) =>
        {
            var reader = m.GetBodyReader();
            reader.AlignStruct();
            return (reader.ReadString(), reader.ReadObjectPathAsString());
        }, null);
    }

    private static MessageBuffer GetAddressCall(DBusConnection bus)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader("org.a11y.Bus", "/org/a11y/bus", "org.a11y.Bus", "GetAddress", null, MessageFlags.None);
        return writer.CreateMessage();
    }

    private static MessageBuffer EmbedCall(DBusConnection bus)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(AtSpiNames.Registry, AtSpiNames.ApplicationPath, AtSpiNames.Socket, "Embed", "(so)", MessageFlags.None);
        writer.WriteStructureStart();
        writer.WriteString(bus.UniqueName ?? "");
        writer.WriteObjectPath(AtSpiNames.ApplicationPath);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        disposed = true;
        connection?.Dispose();
    }
}
