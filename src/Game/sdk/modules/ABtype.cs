namespace PemmoSDK;

/// The A/B tests of this product.
public enum ABtype
{
    AB0_rpi_test = 0,
    AB1_rpi_test2 = 1,
    AB2_simpleUI_inter_test = 2,
    AB3_level_fixes = 3,
}
