namespace Tavi.Game.Platform;

/// <summary>The attribution service: events named by a token, purchases with their revenue.</summary>
public interface IAttributionService
{
    void TrackEvent(AttributionEvent attributionEvent);
}
