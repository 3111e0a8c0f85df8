using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>A voice the backend looks after once a frame.</summary>
internal interface IFedVoice : IAudioVoice
{
    /// <summary>Keeps the voice going; false once it is over.</summary>
    bool Update();
}
