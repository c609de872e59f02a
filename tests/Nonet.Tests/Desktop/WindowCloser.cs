/*
 * Sends a window the close request through libX11, over a connection opened for this one call. The
 * event is built in managed structs that Xlib reads as raw memory, so their layout must match the
 * C one.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Nonet.Tests.Desktop;

/// <summary>
/// Asks a window to close as a window manager's close button does: the WM_DELETE_WINDOW client
/// message, which xdotool cannot send (its windowclose destroys the window instead).
/// </summary>
internal static partial class WindowCloser
{
    /// <summary>
    /// The X protocol's number for this event type.
    /// </summary>
    private const int ClientMessage = 33;

    /// <summary>
    /// Order and widths follow Xlib's XClientMessageEvent on 64-bit Linux, where a C long is as
    /// wide as a pointer. Moving a field would shift the ones after it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0;
        public nint Data1;
        public nint Data2;
        public nint Data3;
        public nint Data4;
    }

    /// <summary>An XEvent is a union 24 longs long; the message fills its start.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        /// <summary>
        /// The message takes 96 bytes; the declared 192 (24 × 8) keep Xlib's access to a whole
        /// XEvent inside this struct.
        /// </summary>
        [FieldOffset(0)] public ClientMessageEvent Client;
    }

    /// <summary>
    /// Takes the decimal id that xdotool prints. Returns once the request is sent, without waiting
    /// for the window to close.
    /// </summary>
    public static void RequestClose(string windowId)
    {
        // A null name means the display given by the DISPLAY variable.
        var display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("The X display cannot be opened to close the window.");
        try
        {
            var window = nuint.Parse(windowId, CultureInfo.InvariantCulture);
            var e = new XEvent
            {
                Client = new ClientMessageEvent
                {
                    Type = ClientMessage,
                    Window = window,
                    MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                    Format = 32,
                    Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                },
            };
            // With an empty event mask, X delivers the event to the client that created the
            // window.
            XSendEvent(display, window, 0, 0, ref e);
            // Xlib buffers requests, so this writes the event out.
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref XEvent e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
