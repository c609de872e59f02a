/*
 * Checks that files dropped on a headless host reach the FilesDropped handlers during the next
 * step, once, with one handler's exception kept from the rest.
 */
using Nonet.Platform.Hosts;

namespace Nonet.Platform.Tests.Input;

public sealed class FileDropTests
{
    [Fact]
    public void A_drop_is_reported_once_in_the_next_frame_and_a_failing_handler_does_not_stop_the_others()
    {
        using var host = new HeadlessHost(90, 160) { ThrowOnError = false };
        var heard = new List<string>();
        // Added first, so the second handler hears the drop only if this failure is contained.
        host.Runtime.FilesDropped += _ => throw new InvalidOperationException("broken handler");
        host.Runtime.FilesDropped += paths => heard.Add(string.Join('+', paths));

        host.DropFiles("/tmp/a.sdm", "/tmp/b.txt");
        Assert.Empty(heard);
        host.Step();
        // A second step would log the paths again if the drop were not cleared.
        host.Step();

        Assert.Equal(["/tmp/a.sdm+/tmp/b.txt"], heard);
        Assert.IsType<InvalidOperationException>(Assert.Single(host.Errors));
    }
}
