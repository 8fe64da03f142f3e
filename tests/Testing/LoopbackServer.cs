using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hardpoint.Testing;

/// <summary>
/// A small HTTP server on the loopback address for the online services' tests: it answers every request with what
/// <see cref="Respond"/> gives for it (200 and an empty body by default) and keeps each request's body.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly List<(string Method, string Body, int Status)> requests = new();
    private readonly Task serving;

    /// <summary>Starts listening on a free loopback port.</summary>
    public LoopbackServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = new Uri("http://127.0.0.1:" + port + "/");
        listener.Prefixes.Add(Address.ToString());
        listener.Start();
        serving = Task.Run(Serve);
    }

    /// <summary>The server's address.</summary>
    public Uri Address { get; }

    /// <summary>The answer to a request: its method, its body and how many came before it; gives the status and the body to send.</summary>
    public Func<string, string, int, (int Status, string Body)> Respond { get; set; } = static (_, _, _) => (200, "");

    /// <summary>Every request so far, in order: its method, its body and the status it was answered with.</summary>
    public IReadOnlyList<(string Method, string Body, int Status)> Requests
    {
        get
        {
            lock (requests)
            {
                return requests.ToArray();
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync().ConfigureAwait(false);
            int index;
            lock (requests)
            {
                index = requests.Count;
            }

            var (status, answer) = Respond(context.Request.HttpMethod, body, index);
            lock (requests)
            {
                requests.Add((context.Request.HttpMethod, body, status));
            }

            var bytes = Encoding.UTF8.GetBytes(answer);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
    }
}
