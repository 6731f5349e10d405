/*
 * Each fetch sends one GET and turns a bad status, a timeout or a broken connection into a
 * SourceResponse, so RemoteConfigClient gets these as answers, not exceptions. FetchAsync picks
 * the outcome by status code, leaving the body of a 200 to ReadValuesAsync and the pause of a 429
 * to RetryAfter. One HttpClient serves the fetches until Dispose.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Chromarrow.Platform.RemoteConfig;

/// <summary>A remote configuration service at an http(s) address: GET with If-None-Match, answered with a JSON document, 304, 429 or an error.</summary>
public sealed class HttpRemoteConfigSource : IRemoteConfigSource, IDisposable
{
    private readonly HttpClient _http;
    private readonly TimeProvider _time;

    /// <summary>Asks <paramref name="address"/>, giving up on an answer after <paramref name="timeout"/>; <paramref name="time"/> reads a Retry-After date.</summary>
    public HttpRemoteConfigSource(Uri address, TimeSpan timeout, TimeProvider? time = null)
    {
        Address = address;
        _time = time ?? TimeProvider.System;
        // A body over the limit makes SendAsync throw HttpRequestException, which FetchAsync
        // reports as a failed answer.
        _http = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = RemoteConfigDocument.MaxBytes };
    }

    private Uri Address { get; }

    /// <inheritdoc/>
    public async Task<SourceResponse> FetchAsync(string? etag, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Address);
        // A tag that does not parse is left out, so the request asks for the full document.
        if (etag != null && EntityTagHeaderValue.TryParse(etag, out var tag))
        {
            request.Headers.IfNoneMatch.Add(tag);
        }
        try
        {
            using var response = await _http.SendAsync(request, cancellation).ConfigureAwait(false);
            // A 304 hands back the tag that was sent, because the client finds the values it holds
            // by that tag.
            return response.StatusCode switch
            {
                HttpStatusCode.NotModified => new SourceResponse(SourceOutcome.NotModified, ETag: etag),
                HttpStatusCode.TooManyRequests => new SourceResponse(SourceOutcome.Throttled, RetryAfter: RetryAfter(response)),
                HttpStatusCode.OK => await ReadValuesAsync(response, cancellation).ConfigureAwait(false),
                var status => SourceResponse.Failed($"HTTP {(int)status} from {Address}"),
            };
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // HttpClient reports its own timeout as a cancellation; the filter lets the caller's
            // cancellation pass through.
            return SourceResponse.Failed($"no answer from {Address} within {_http.Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException exception)
        {
            return SourceResponse.Failed($"{Address}: {exception.Message}");
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _http.Dispose();

    private async Task<SourceResponse> ReadValuesAsync(HttpResponseMessage response, CancellationToken cancellation)
    {
        var body = await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
        var values = RemoteConfigDocument.TryParse(body, out var problem);
        return values == null
            ? SourceResponse.Failed($"{Address}: {problem}")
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
