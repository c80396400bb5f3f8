/*
 * Supplies the device ids that the consent flow sends with its request parameters, kept in one
 * fixed array.
 */
namespace Ads;

/// <summary>The development machines and phones that always get test ads and the debug consent geography.</summary>
public static class TestDevices
{
    private static readonly string[] Ids =
    [
        "3F6A1C9E0B7D4E2A8C5B1D0E9F7A3C64",
        "a81d4f0c6e2b9d7a53c1e8f04b6d2a97",
        "5C0E7B3A9D1F4C8E2A6B0D5F7E9C1A3B",
        "e4b29c7f1a0d6385bc4e2f9a7d10c6b8",
        "0D9A6E3C7B2F5A1D8E4C0B9F6A3D7E25",
        "7b3e0a9c5d1f8e2a6c4b0d7f9e3a1c58",
        "C2F8A4E6B0D3915E7A2C4F6B8D0E1A93",
        "91ac6e3b0f7d2a58e4c1b9d6f0a3e7c2",
        "4E7C1A9F3B6D0E8A2C5F7B1D9E4A6C03",
        "d0f3a7c91e5b2d8a6f4c0e9b3a7d1f65",
        "B6A0D3F9C2E5817A4D0B6F3E9C1A5D7E",
        "2e9c5a1f7b3d0e6a8c4f2b9d5e1a7c36",
        "8A1F5D3B7E9C0A2F6D4B8E1C3A7F9D50",
    ];

    /// <summary>
    /// Builds a new list on each call, so a caller that adds or removes entries changes its own
    /// copy and not the ids later callers get.
    /// </summary>
    public static List<string> GetTestDevices() => new(Ids);
}
