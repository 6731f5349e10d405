using System.Net;
using System.Net.Http.Headers;
using Chromarrow.Platform.Web;

namespace Chromarrow.Platform.RemoteConfig;

/// <summary>A remote configuration service at an http(s) address: GET with If-None-Match, answered with a JSON document, 304, 429 or an error.</summary>
/// <remarks>
/// A redirect is followed only on the service's own origin: values from elsewhere could set the game's pacing, and the
/// entity tag of one host means nothing to another.
/// </remarks>
public sealed class HttpRemoteConfigSource : IRemoteConfigSource, IDisposable
{
    private const int MostRedirects = 5;

    private readonly HttpClient _http;
    private readonly TimeProvider _time;

    /// <summary>Asks <paramref name="address"/>, giving up on an answer after <paramref name="timeout"/>; <paramref name="time"/> reads a Retry-After date.</summary>
    public HttpRemoteConfigSource(Uri address, TimeSpan timeout, TimeProvider? time = null)
    {
        Address = address;
        _time = time ?? TimeProvider.System;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = timeout,
            MaxResponseContentBufferSize = RemoteConfigDocument.MaxBytes,
        };
        Shown = LoggedAddress.Of(address);
    }

    private Uri Address { get; }

    // The address as messages show it, without the user information or query that may hold a key.
    private string Shown { get; }

    /// <inheritdoc/>
    public async Task<SourceResponse> FetchAsync(string? etag, CancellationToken cancellation)
    {
        try
        {
            var target = Address;
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, target);
                if (etag != null && EntityTagHeaderValue.TryParse(etag, out var tag))
                {
                    request.Headers.IfNoneMatch.Add(tag);
                }
                using var response = await _http.SendAsync(request, cancellation).ConfigureAwait(false);
                var next = response.Headers.Location is { } location ? new Uri(target, location) : null;
                if ((int)response.StatusCode is >= 300 and < 400 and not 304)
                {
                    if (next == null || !Origin.Same(next, Address) || hop >= MostRedirects)
                    {
                        return SourceResponse.Failed($"HTTP {(int)response.StatusCode} from {Shown}: a redirect to '{(next == null ? "nowhere" : LoggedAddress.Of(next))}' that is not followed, off the source's own address");
                    }
                    target = next;
                    continue;
                }
                return response.StatusCode switch
                {
                    HttpStatusCode.NotModified => new SourceResponse(SourceOutcome.NotModified, ETag: etag),
                    HttpStatusCode.TooManyRequests => new SourceResponse(SourceOutcome.Throttled, RetryAfter: RetryAfter(response)),
                    HttpStatusCode.OK => await ReadValuesAsync(response, cancellation).ConfigureAwait(false),
                    var status => SourceResponse.Failed($"HTTP {(int)status} from {Shown}"),
                };
            }
        }
        catch (TaskCanceledException exception) when (!cancellation.IsCancellationRequested)
        {
            return SourceResponse.Failed($"{Shown}: {NetworkFailure.Cause(exception, _http.Timeout)}");
        }
        catch (HttpRequestException exception)
        {
            return SourceResponse.Failed($"{Shown}: {NetworkFailure.Cause(exception, _http.Timeout)}");
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _http.Dispose();

    private async Task<SourceResponse> ReadValuesAsync(HttpResponseMessage response, CancellationToken cancellation)
    {
        var body = await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
        var values = RemoteConfigDocument.TryParse(body, out var problem);
        return values == null
            ? SourceResponse.Failed($"{Shown}: {problem}")
            : new SourceResponse(SourceOutcome.Values, values, response.Headers.ETag?.ToString());
    }

    /// <summary>
    /// A date of 12:05:00 read at 12:04:30 gives 30 seconds; a past date gives a negative pause,
    /// which the client clamps to zero.
    /// </summary>
    private TimeSpan? RetryAfter(HttpResponseMessage response) => response.Headers.RetryAfter switch
    {
        { Delta: { } delta } => delta,
        { Date: { } date } => date - _time.GetUtcNow(),
        _ => null,
    };
}
