namespace HexPop.Data;

public sealed partial class ShopManager
{
    /// <summary>The coins of one coin pack.</summary>
    public sealed class ShopDiamondData
    {
        public int nDiamond;
    }

    /// <summary>The coins and the super guides, extra bubbles and rockets of one package.</summary>
    public sealed class ShopPackageData
    {
        public int nDiamond;
        public int nItem1;
        public int nItem2;
        public int nItem3;
    }

    // A continue costs 20 coins and an item 10 to 20; dearer packs give more coins per unit of price.
    public ShopDiamondData[] dataDiamond =
    [
        new() { nDiamond = 100 },
        new() { nDiamond = 330 },
        new() { nDiamond = 1200 },
        new() { nDiamond = 3900 },
        new() { nDiamond = 7000 },
    ];

    public ShopPackageData[] dataPackage =
    [
        new() { nDiamond = 500, nItem1 = 3, nItem2 = 3, nItem3 = 3 },
        new() { nDiamond = 2200, nItem1 = 10, nItem2 = 10, nItem3 = 10 },
        new() { nDiamond = 12000, nItem1 = 50, nItem2 = 50, nItem3 = 50 },
    ];

    // The first purchase of a package gives twice as much, once.
    public ShopPackageData[] dataPackageFirst =
    [
        new() { nDiamond = 1000, nItem1 = 6, nItem2 = 6, nItem3 = 6 },
        new() { nDiamond = 4400, nItem1 = 20, nItem2 = 20, nItem3 = 20 },
        new() { nDiamond = 24000, nItem1 = 100, nItem2 = 100, nItem3 = 100 },
    ];

    public ShopDiamondData GetDiamondData(int _nIdx) => dataDiamond[_nIdx];

    public ShopPackageData GetPackageData(int _nIdx, bool _bFirst) => _bFirst ? dataPackageFirst[_nIdx] : dataPackage[_nIdx];
}
