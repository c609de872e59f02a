/*
 * Tests how a newly opened socket is found by comparing two listings, and how a watch on it wakes
 * the loop. Pair makes real local sockets, and the wake callback releases a semaphore, so a test
 * can wait for a wake or use a short timeout to see that none comes. After a wake the watch stays
 * quiet until Polled is called.
 */
using System.Net.Sockets;
using Nonet.Platform.Hosts;

namespace Nonet.Platform.Tests.Hosts;

public sealed class WindowEventWatchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("nonet-watch-").FullName;
    private readonly List<Socket> sockets = [];

    /// <summary>A connected pair of local sockets: the watched end and the end that plays the display server.</summary>
    private (Socket Watched, Socket Server) Pair()
    {
        // The count of sockets so far gives each pair of a test its own path.
        var endPoint = new UnixDomainSocketEndPoint(Path.Combine(folder, $"s{sockets.Count}"));
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(endPoint);
        listener.Listen(1);
        var watched = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Completes against the listener's backlog, so one thread can connect first and accept
        // afterwards.
        watched.Connect(endPoint);
        var server = listener.Accept();
        sockets.Add(watched);
        sockets.Add(server);
        return (watched, server);
    }

    /// <summary>
    /// The number is good only while the socket is open.
    /// </summary>
    private static int Fd(Socket s) => (int)s.SafeHandle.DangerousGetHandle();

    [Fact]
    public void The_sockets_a_step_opens_are_found_and_a_watch_needs_exactly_one_of_them()
    {
        var before = WindowEventWatch.Sockets();
        var (watched, server) = Pair();
        var after = WindowEventWatch.Sockets();
        Assert.Contains(Fd(watched), after);
        Assert.Contains(Fd(server), after);
        Assert.DoesNotContain(Fd(watched), before);
        // Two new sockets: which one is the display's cannot be told.
        Assert.Null(WindowEventWatch.Start(before, after, () => { }));
    }

    [Fact]
    public void Data_arriving_wakes_the_loop_once_until_it_has_polled()
    {
        var (watched, server) = Pair();
        using var woken = new SemaphoreSlim(0);
        // With an empty earlier listing, the watched socket is the single new one.
        using var watch = WindowEventWatch.Start([], [Fd(watched)], () => woken.Release())!;
        Assert.NotNull(watch);

        Assert.False(woken.Wait(100), "woken with nothing sent");
        server.Send([1]);
        Assert.True(woken.Wait(2000), "not woken when data arrived");
        // The data is still unread, but the loop has not polled yet: no second wake.
        Assert.False(woken.Wait(300), "woken again before the loop polled");
        // Arms the watch again; the byte is still unread, so a second wake follows.
        watch.Polled();
        Assert.True(woken.Wait(2000), "data left unread did not wake the loop again");
        watched.Receive(new byte[1]);
        watch.Polled();
        Assert.False(woken.Wait(300), "woken with nothing left to read");
    }

    public void Dispose()
    {
        // Sockets are closed before the folder holding their paths goes.
        foreach (var s in sockets) s.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
