# The talent and achievement screens and the buy popup.
# Columns: eng, br, ru, de, esmx, jp, th, id, kr, vn.

ROWS = [
    ("achievements_title", "Achievements", "Conquistas", "Достижения", "Erfolge", "Logros", "実績", "ความสำเร็จ", "Pencapaian", "업적", "Thành tựu"),
    ("achievement_claim", "Claim", "Resgatar", "Забрать", "Abholen", "Reclamar", "受け取る", "รับรางวัล", "Klaim", "받기", "Nhận"),
    ("achievement_reward", "Reward", "Recompensa", "Награда", "Belohnung", "Recompensa", "報酬", "รางวัล", "Hadiah", "보상", "Phần thưởng"),
    ("talent_points", "Talent points", "Pontos de talento", "Очки талантов", "Talentpunkte", "Puntos de talento", "タレントポイント", "แต้มพรสวรรค์", "Poin bakat", "재능 포인트", "Điểm thiên phú"),
    ("talent_points_text", "One point for every account level.", "Um ponto a cada nível de conta.", "Одно очко за каждый уровень аккаунта.", "Ein Punkt pro Kontostufe.", "Un punto por cada nivel de cuenta.", "アカウントレベルごとに1ポイント。", "ได้ 1 แต้มทุกเลเวลบัญชี", "Satu poin setiap level akun.", "계정 레벨마다 1포인트.", "Mỗi cấp tài khoản được 1 điểm."),
    ("talent_upgrade", "Upgrade", "Melhorar", "Улучшить", "Verbessern", "Mejorar", "強化", "อัปเกรด", "Tingkatkan", "강화", "Nâng cấp"),
    ("talent_reset", "Reset", "Redefinir", "Сбросить", "Zurücksetzen", "Reiniciar", "リセット", "รีเซ็ต", "Atur ulang", "초기화", "Đặt lại"),
    ("talent_cost", "Cost", "Custo", "Цена", "Kosten", "Costo", "コスト", "ราคา", "Biaya", "비용", "Giá"),
    ("talent_not_unlocked", "Buy the talent before it first.", "Compre antes o talento anterior.", "Сначала изучите предыдущий талант.", "Kaufe zuerst das Talent davor.", "Compra antes el talento anterior.", "先に前のタレントを習得しよう。", "ต้องซื้อพรสวรรค์ก่อนหน้าก่อน", "Beli dulu bakat sebelumnya.", "먼저 앞의 재능을 배우세요.", "Hãy mua thiên phú trước đó trước."),
]
