using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Chromarrow.Tests.Support;

/// <summary>An HTTP server on 127.0.0.1 at a free port, answering each request as the test scripts it and keeping what it was sent.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _serving;

    public LoopbackHttpServer(Func<HttpRequest, HttpReply> respond)
    {
        Respond = respond;
        Address = new Uri($"http://127.0.0.1:{FreePort()}/");
        _listener.Prefixes.Add(Address.ToString());
        _listener.Start();
        _serving = Task.Run(ServeAsync);
    }

    public Uri Address { get; }

    /// <summary>The answer to each request; it may be changed while the server runs.</summary>
    public Func<HttpRequest, HttpReply> Respond { get; set; }

    public ConcurrentQueue<HttpRequest> Requests { get; } = new();

    /// <summary>A port nothing listens on, for a server that is down.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(10));
    }

    private async Task ServeAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in context.Request.Headers.AllKeys)
        {
            headers[name!] = context.Request.Headers[name]!;
        }
        var request = new HttpRequest(context.Request.HttpMethod, headers, await reader.ReadToEndAsync(), context.Request.Url!.PathAndQuery);
        Requests.Enqueue(request);
        var reply = Respond(request);
        try
        {
            if (reply.Hold)
            {
                await Task.Delay(Timeout.Infinite, _stopping.Token);
            }
            context.Response.StatusCode = reply.Status;
            foreach (var (name, value) in reply.Headers ?? new Dictionary<string, string>())
            {
                context.Response.Headers[name] = value;
            }
            var body = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
        catch (Exception exception) when (exception is OperationCanceledException or HttpListenerException or ObjectDisposedException)
        {
            context.Response.Abort();
        }
    }
}

/// <summary>One request as the server received it, with the path and query it asked for.</summary>
public sealed record HttpRequest(string Method, IReadOnlyDictionary<string, string> Headers, string Body, string Target = "/");

/// <summary>The server's answer: a status, headers and a body, or no answer at all until the server stops.</summary>
public sealed record HttpReply(int Status, string Body = "", IReadOnlyDictionary<string, string>? Headers = null, bool Hold = false);
